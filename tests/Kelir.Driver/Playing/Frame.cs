using SkiaSharp;

namespace Kelir.Driver.Playing;

/// <summary>
/// A picture of the window, or of a part of it, with its pixels as 0xXXRRGGBB. Points are the window's: a part cut out
/// of a picture keeps the place that it had, and a pixel beyond the part reads as black.
/// </summary>
internal sealed class Frame(int left, int top, int width, int height, uint[] pixels)
{
    public int Left { get; } = left;
    public int Top { get; } = top;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Row by row, from the top left.</summary>
    public uint[] Pixels { get; } = pixels;

    public uint this[int x, int y] =>
        x >= Left && y >= Top && x < Left + Width && y < Top + Height ? Pixels[(y - Top) * Width + x - Left] : 0;

    /// <summary>Reads a picture file, whose top left lies at the given point of the window.</summary>
    public static Frame Load(string path, int left = 0, int top = 0)
    {
        using var decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture.");
        using var bitmap = decoded.Copy(SKColorType.Bgra8888);
        var pixels = new uint[bitmap.Width * bitmap.Height];
        bitmap.GetPixelSpan().CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
        return new Frame(left, top, bitmap.Width, bitmap.Height, pixels);
    }

    /// <summary>Saves the picture as a PNG, or as a JPEG when the name ends so.</summary>
    public void Save(string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(Pixels.AsSpan());
        bytes.CopyTo(bitmap.GetPixelSpan());
        var jpeg = path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase);
        using var data = bitmap.Encode(jpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, jpeg ? 85 : 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

/// <summary>A colour that the heads-up display draws flat, and how far a pixel may stray from it in RGB.</summary>
internal readonly record struct Hue(uint Rgb, int Tolerance)
{
    public bool Matches(uint pixel)
    {
        int dr = (int)((pixel >> 16) & 0xFF) - (int)((Rgb >> 16) & 0xFF);
        int dg = (int)((pixel >> 8) & 0xFF) - (int)((Rgb >> 8) & 0xFF);
        int db = (int)(pixel & 0xFF) - (int)(Rgb & 0xFF);
        return dr * dr + dg * dg + db * db <= Tolerance * Tolerance;
    }
}

/// <summary>A box of the window, in pixels.</summary>
internal readonly record struct Area(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
