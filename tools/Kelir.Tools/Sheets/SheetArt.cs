using Kelir.Baker;
using Kelir.Baker.Fonts;
using Kelir.Baker.Imaging;
using Kelir.Baker.Sprites;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Tools.Sheets;

/// <summary>The sprites of the sources, drawn as the sheets need them, and the sheets' lettering.</summary>
internal sealed class SheetArt : IDisposable
{
    public static readonly SKColor Night = new(0x16, 0x10, 0x0E);
    public static readonly SKColor Parchment = new(0xF3, 0xE2, 0xB8);

    private readonly Dictionary<string, string> drawings;
    private readonly Dictionary<string, SKImage?> images = [];
    private readonly SKTypeface typeface = Typefaces.Open("OpenSans-Regular");

    public SheetArt(SourceFolder sources)
    {
        // A sprite is a part of a collection, or a drawing of its own named after it.
        drawings = IconSheets.Collected(sources).DistinctBy(sprite => sprite.Key).ToDictionary();
        foreach (var path in sources.Find("**/*.svg"))
            drawings.TryAdd(Path.GetFileNameWithoutExtension(path), sources.ReadText(path));
    }

    public SKFont Font(float size) => new(typeface, size);

    /// <summary>A sprite at about 128 pixels across, or null if no collection draws it.</summary>
    public SKImage? Image(string key)
    {
        if (images.TryGetValue(key, out var image))
            return image;

        if (drawings.TryGetValue(key, out var text))
        {
            using var picture = new SvgPicture(text, key);
            using var bitmap = picture.Rasterise(128 / Math.Max(picture.Size.X, picture.Size.Y));
            image = SKImage.FromBitmap(bitmap);
        }

        return images[key] = image;
    }

    /// <summary>Draws a sprite into a box, multiplied by a colour as the game tints it.</summary>
    public void Draw(SKCanvas canvas, string key, SKRect box, Color tint, float opacity = 1)
    {
        if (Image(key) is not { } image)
            return;

        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(ToSkia(tint, opacity), SKBlendMode.Modulate),
        };
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    public static SKColor ToSkia(Color color, float opacity = 1) => new(
        (byte)(Math.Clamp(color.R, 0, 1) * 255), (byte)(Math.Clamp(color.G, 0, 1) * 255),
        (byte)(Math.Clamp(color.B, 0, 1) * 255), (byte)(Math.Clamp(color.A * opacity, 0, 1) * 255));

    public void Dispose()
    {
        foreach (var image in images.Values)
            image?.Dispose();

        typeface.Dispose();
    }
}
