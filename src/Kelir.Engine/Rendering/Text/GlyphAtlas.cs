using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>A glyph at one size. The shift is the part of a pixel by which the pen stands to the right.</summary>
internal readonly record struct GlyphKey(Font Font, char Character, float Size, float Shift, float Spread);

/// <summary>Where a glyph lies in the atlas, and the pixels that it covers as seen from the pen.</summary>
internal readonly record struct GlyphImage(Texture? Texture, Rect Uv, Rect Box);

/// <summary>Glyphs rasterised at the very size at which they are shown, packed into shelves as they are met.</summary>
internal sealed class GlyphAtlas
{
    private const int PageSize = 1024;
    private const int MaxPages = 4;

    private readonly Dictionary<GlyphKey, GlyphImage> images = [];
    private readonly List<Texture> pages = [];
    private readonly GlyphRasteriser rasteriser = new();
    private int x;
    private int y;
    private int shelfHeight;

    public GlyphImage Get(in GlyphKey key)
    {
        if (!images.TryGetValue(key, out var image))
            images[key] = image = Rasterise(key);

        return image;
    }

    /// <summary>Starts afresh when sizes no longer shown have piled up. Only safe between pictures.</summary>
    public void Trim()
    {
        if (pages.Count <= MaxPages)
            return;

        pages.ForEach(page => page.Dispose());
        pages.Clear();
        images.Clear();
    }

    private GlyphImage Rasterise(in GlyphKey key)
    {
        var edges = key.Font.GlyphOf(key.Character).Edges;
        if (edges.Length == 0)
            return default;

        // Capitals are stretched to a whole number of pixels, so that their tops are as sharp as the baseline.
        var capHeight = key.Font.CapHeight(key.Size);
        var scale = new Vector2(key.Size, key.Size * MathF.Max(1, MathF.Round(capHeight)) / capHeight);
        var shift = new Vector2(key.Shift, 0);

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var edge in edges)
            (min, max) = (Vector2.Min(min, edge.AsVector2()), Vector2.Max(max, edge.AsVector2()));

        var margin = 1 + MathF.Ceiling(key.Spread);
        (min, max) = (min * scale + shift, max * scale + shift);
        var box = Rect
            .FromEdges(MathF.Floor(min.X), MathF.Floor(min.Y), MathF.Ceiling(max.X), MathF.Ceiling(max.Y))
            .Inflate(margin);

        var (width, height) = ((int)box.Width, (int)box.Height);
        var coverage = rasteriser.Fill(edges, scale, shift - box.Position, width, height);
        if (key.Spread > 0)
            coverage = rasteriser.Dilate(key.Spread, width, height);

        var page = MakeRoom(width, height);
        for (var row = 0; row < height; row++)
            coverage.Slice(row * width, width).CopyTo(page.Pixels[((y + row) * PageSize + x)..]);

        page.MarkChanged();
        var uv = new Rect(new Vector2(x, y) / PageSize, box.Size / PageSize);
        x += width;
        return new GlyphImage(page, uv, box);
    }

    private Texture MakeRoom(int width, int height)
    {
        if (x + width > PageSize)
            (x, y, shelfHeight) = (0, y + shelfHeight, 0);

        if (pages.Count == 0 || y + height > PageSize)
        {
            pages.Add(new Texture(PageSize, PageSize, TextureFormat.Alpha));
            (x, y, shelfHeight) = (0, 0, 0);
        }

        shelfHeight = Math.Max(shelfHeight, height);
        return pages[^1];
    }
}
