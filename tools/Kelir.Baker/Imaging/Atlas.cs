using System.Numerics;
using System.Runtime.InteropServices;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Imaging;

/// <summary>Where one picture lies in an atlas.</summary>
public readonly record struct AtlasSlot(int Page, Rect Uv);

/// <summary>Pictures packed into as few textures as will hold them, so that they can be drawn in one batch.</summary>
/// <param name="Slots">One for each picture, in the order in which they were given.</param>
public sealed record Atlas(IReadOnlyList<Texture> Pages, IReadOnlyList<AtlasSlot> Slots)
{
    /// <summary>Packs pictures on shelves, tallest first.</summary>
    /// <param name="padding">Texels round each picture, so that neighbours do not bleed into its mipmaps.</param>
    /// <param name="extrude">Whether the padding repeats the picture's edge rather than being clear.</param>
    public static Atlas Pack(
        IReadOnlyList<SKBitmap> pictures, int pageSize = 2048, int padding = 8, bool extrude = true)
    {
        var places = new (int Page, int X, int Y)[pictures.Count];
        var sizes = new List<(int Width, int Height)>();
        var (x, y, shelfHeight) = (0, 0, 0);

        foreach (var index in Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].Height))
        {
            var (width, height) = (Cell(pictures[index].Width), Cell(pictures[index].Height));
            if (x > 0 && x + width > pageSize)
                (x, y, shelfHeight) = (0, y + shelfHeight, 0);

            if (sizes.Count == 0 || (y > 0 && y + height > pageSize))
            {
                sizes.Add(default);
                (x, y, shelfHeight) = (0, 0, 0);
            }

            places[index] = (sizes.Count - 1, x + padding, y + padding);
            sizes[^1] = (Math.Max(sizes[^1].Width, x + width), Math.Max(sizes[^1].Height, y + height));
            shelfHeight = Math.Max(shelfHeight, height);
            x += width;
        }

        var pages = sizes.ConvertAll(size => new Texture(size.Width, size.Height) { Mipmaps = true });
        var slots = new List<AtlasSlot>();
        foreach (var (picture, place) in pictures.Zip(places))
        {
            var page = pages[place.Page];
            Copy(picture, page, place.X, place.Y, extrude ? padding : 0);
            var corner = new Vector2(place.X, place.Y);
            var size = new Vector2(picture.Width, picture.Height);
            slots.Add(new AtlasSlot(place.Page, new Rect(corner / page.Size, size / page.Size)));
        }

        return new Atlas(pages, slots);

        // Cells are multiples of eight, so that the first three mipmaps keep them apart exactly.
        int Cell(int length) => (length + 2 * padding + 7) & ~7;
    }

    private static void Copy(SKBitmap picture, Texture page, int left, int top, int rim)
    {
        var source = MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        var target = MemoryMarshal.Cast<byte, uint>(page.Pixels);
        var (width, height) = (picture.Width, picture.Height);

        for (var y = -rim; y < height + rim; y++)
        {
            var from = source.Slice(Math.Clamp(y, 0, height - 1) * width, width);
            var to = target.Slice((top + y) * page.Width + left - rim, width + 2 * rim);
            to[..rim].Fill(from[0]);
            from.CopyTo(to[rim..]);
            to[(rim + width)..].Fill(from[^1]);
        }
    }
}
