using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>Draws single lines of text, each glyph rasterised for the pixels that it lands on.</summary>
public static class TextPainting
{
    /// <summary>Up to this many pixels, text is rasterised at its own size and placed on thirds of a pixel.</summary>
    private const float SmallText = 32;

    /// <summary>Larger text is rasterised in steps this far apart, so that growing text reuses its glyphs.</summary>
    private const float SizeStep = 1.06f;

    private const float LargestRaster = 320;
    private const float LargestSpread = 12;

    /// <summary>Draws one line from a pen position on its baseline, and returns the line's width.</summary>
    /// <param name="spread">Fattens the glyphs by this much; drawn first and darker, that makes an outline.</param>
    public static float DrawText(
        this Painter painter,
        Font font,
        ReadOnlySpan<char> text,
        Vector2 pen,
        float size,
        Color color,
        float spread = 0)
    {
        var width = font.Measure(text, size);
        var line = new Rect(pen.X, pen.Y - font.Ascent(size), width, font.LineHeight(size));
        var pixels = size * painter.Scale;
        if (color.A <= 0 || pixels < 1 || !painter.IsVisible(line.Inflate(size / 2 + spread)))
            return width;

        var transform = painter.Transform;
        var isPlain = painter.IsUpright && transform.M11 > 0 && MathF.Abs(transform.M11 - transform.M22) < 1e-4f;
        var isExact = isPlain && pixels <= SmallText;
        var rasterSize = RasterSize(pixels);
        var rasterSpread = MathF.Min(LargestSpread, MathF.Round(spread / size * rasterSize * 2) / 2);

        var right = isExact ? Vector2.UnitX : Vector2.TransformNormal(Vector2.UnitX, transform) * size / rasterSize;
        var down = isExact ? Vector2.UnitY : Vector2.TransformNormal(Vector2.UnitY, transform) * size / rasterSize;
        var packed = painter.Pack(color);

        foreach (var character in text)
        {
            var origin = Vector2.Transform(pen, transform);
            var shift = 0f;
            pen.X += font.Advance(character, size);

            if (isPlain)
                origin.Y = MathF.Round(origin.Y);

            if (isExact)
            {
                var thirds = MathF.Round(origin.X * 3);
                origin.X = MathF.Floor(thirds / 3);
                shift = (thirds - origin.X * 3) / 3;
            }

            var (texture, uv, box) = painter.Glyphs.Get(new GlyphKey(font, character, rasterSize, shift, rasterSpread));
            if (texture is null)
                continue;

            painter.Batch(texture).AddQuad(
                new Vector3(origin + right * box.X + down * box.Y, 0),
                new Vector3(right * box.Width, 0),
                new Vector3(down * box.Height, 0),
                uv,
                packed);
        }

        return width;
    }

    private static float RasterSize(float pixels)
    {
        if (pixels <= SmallText)
            return MathF.Round(pixels * 3) / 3;

        var steps = MathF.Ceiling(MathF.Log(pixels / SmallText, SizeStep));
        return MathF.Min(LargestRaster, SmallText * MathF.Pow(SizeStep, steps));
    }
}
