using System.Numerics;
using Kelir.Engine.Content;
using SkiaSharp;
using Svg.Skia;

namespace Kelir.Baker.Imaging;

/// <summary>A parsed SVG drawing, which can be rasterised at any scale.</summary>
public sealed class SvgPicture : IDisposable
{
    private readonly SKSvg svg = new();

    /// <summary>Parses SVG text; <paramref name="name"/> says in an error which drawing was at fault.</summary>
    public SvgPicture(string text, string name)
    {
        try
        {
            Picture = svg.FromSvg(text) ?? throw new FormatException("It holds no drawing.");
        }
        catch (Exception error) when (error is System.Xml.XmlException or FormatException)
        {
            throw new ContentException($"{name} is not valid SVG. {error.Message}", error);
        }

        if (Picture.CullRect.IsEmpty)
            throw new ContentException($"{name} has no size: give it a viewBox, or a width and a height.");
    }

    public SKPicture Picture { get; }

    /// <summary>The size of the drawing in its own units.</summary>
    public Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    /// <summary>The whole drawing at the given number of pixels to a unit.</summary>
    public SKBitmap Rasterise(float scale) =>
        Rasterise(Math.Max(1, (int)MathF.Round(Size.X * scale)), Math.Max(1, (int)MathF.Round(Size.Y * scale)));

    /// <summary>The whole drawing, stretched to the given size.</summary>
    public SKBitmap Rasterise(int width, int height)
    {
        var bitmap = Bitmaps.Create(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(width / Size.X, height / Size.Y);
        canvas.DrawPicture(Picture);
        return bitmap;
    }

    public void Dispose() => svg.Dispose();
}
