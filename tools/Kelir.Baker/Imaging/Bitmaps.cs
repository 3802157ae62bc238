using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Imaging;

/// <summary>Bitmaps laid out as the engine's textures are.</summary>
public static class Bitmaps
{
    /// <summary>A clear bitmap of premultiplied RGBA.</summary>
    public static SKBitmap Create(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>A texture of a bitmap that <see cref="Create"/> made.</summary>
    public static Texture ToTexture(this SKBitmap bitmap, bool repeats = false, bool mipmaps = true) =>
        new(bitmap.Width, bitmap.Height, bitmap.Bytes) { Repeats = repeats, Mipmaps = mipmaps };

    public static void SavePng(this SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
