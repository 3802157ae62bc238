/*
 * Draws every icon that the sprite sheets' collections hold into one labelled grid, saved as a
 * PNG. Collected reads each sprites.yaml that names collections and splits those files into
 * separate drawings; Write lays them out left to right, then downwards, in the order Collected
 * gives. Each cell holds the drawing with its key as a caption beneath.
 */
using Kelir.Baker.Fonts;
using Kelir.Baker.Imaging;
using SkiaSharp;

namespace Kelir.Baker.Sprites;

/// <summary>Contact sheets of the icon collections.</summary>
public static class IconSheets
{
    private const int Columns = 15;
    private const int Cell = 132;
    private const int Caption = 16;

    /// <summary>The drawing of every sprite that a collection holds, by its key.</summary>
    public static IReadOnlyList<(string Key, string Text)> Collected(SourceFolder sources) => (
        from job in sources.Find("**/sprites.yaml")
        let sheet = sources.ReadYaml<SpriteSheet>(job)
        where sheet.Collections is not null
        from path in sources.Find(SourceFolder.Beside(job, sheet.Collections!))
        from icon in SpriteCollection.Split(sources, path, sheet.Motifs)
        select icon).ToList();

    public static IReadOnlyList<string> Write(SourceFolder sources, string folder)
    {
        var icons = Collected(sources);

        const int Row = Cell + Caption;
        // Adding Columns - 1 before dividing rounds the row count up: 16 icons give 30 / 15 = 2
        // rows, and 15 give 29 / 15 = 1.
        using var bitmap = Bitmaps.Create(Columns * Cell, (icons.Count + Columns - 1) / Columns * Row);
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(Typefaces.Open("OpenSans_Condensed-Bold"), 11);
        using var ink = new SKPaint { Color = SKColors.Wheat, IsAntialias = true };
        canvas.Clear(new SKColor(0x3A, 0x23, 0x18));

        foreach (var (index, (key, text)) in icons.Index())
        {
            var (x, y) = (index % Columns * Cell, index / Columns * Row);
            using var picture = new SvgPicture(text, key);
            // Scales by the longer side, so that it comes to Cell - 4 = 128 pixels whatever the
            // drawing's own units, and wide and tall icons both stay inside their cell.
            using var icon = picture.Rasterise((Cell - 4) / Math.Max(picture.Size.X, picture.Size.Y));
            using var image = SKImage.FromBitmap(icon);
            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            canvas.DrawText(key, x + (Cell / 2f), y + Row - 5, SKTextAlign.Center, font, ink);
        }

        var output = Path.Combine(folder, "icons.png");
        bitmap.SavePng(output);
        return [output];
    }
}
