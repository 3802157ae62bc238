using System.Numerics;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering.Devices;

namespace Kelir.Engine.Rendering;

/// <summary>What one texel holds.</summary>
public enum TextureFormat : byte
{
    /// <summary>Red, green, blue and alpha bytes, the colours already multiplied by alpha.</summary>
    Rgba,

    /// <summary>One byte of coverage, drawn as white.</summary>
    Alpha,
}

/// <summary>A picture that can be drawn. Rows run from the top down, and (0, 0) is its top left corner.</summary>
public class Texture : DeviceResource, IAsset<Texture>
{
    private byte[] pixels;
    private bool isBaked;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba)
        : this(width, height, new byte[width * height * BytesPerTexel(format)], format)
    {
    }

    public Texture(int width, int height, byte[] pixels, TextureFormat format = TextureFormat.Rgba)
        : this(width, height, format, pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * BytesPerTexel(format));
    }

    private protected Texture(int width, int height, TextureFormat format, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        this.pixels = pixels;
    }

    public static string Kind => "texture";

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public TextureFormat Format { get; }

    /// <summary>Whether coordinates beyond 0 to 1 repeat the picture instead of stretching its edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether smaller copies are kept, so that the picture stays smooth when it is drawn small.</summary>
    public bool Mipmaps { get; init; }

    /// <summary>Whether this is a baked picture with no clear texel, which can be drawn without blending.</summary>
    public bool IsOpaque { get; private init; }

    /// <summary>The texels; call <c>MarkChanged</c> after writing. Empty once a baked texture has been drawn.</summary>
    public Span<byte> Pixels => pixels;

    public static Texture Read(AssetReader asset)
    {
        var (width, height, format) = (asset.ReadInt32(), asset.ReadInt32(), (TextureFormat)asset.ReadByte());
        var (repeats, mipmaps) = (asset.ReadBoolean(), asset.ReadBoolean());
        var pixels = asset.ReadRest();

        var stride = width * BytesPerTexel(format);
        for (var i = stride; i < pixels.Length; i++)
            pixels[i] += pixels[i - stride];

        return new Texture(width, height, pixels, format)
        {
            Repeats = repeats,
            Mipmaps = mipmaps,
            IsOpaque = format == TextureFormat.Rgba && HasNoClearTexel(pixels),
            isBaked = true,
        };
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Width);
        writer.Write(Height);
        writer.Write((byte)Format);
        writer.Write(Repeats);
        writer.Write(Mipmaps);

        // Each row is stored as its difference from the row above, which compresses far better.
        var stride = Width * BytesPerTexel(Format);
        var differences = pixels.ToArray();
        for (var i = stride; i < pixels.Length; i++)
            differences[i] -= pixels[i - stride];

        writer.Write(differences);
    }

    /// <summary>Called by the device once it has the texels: a baked picture need not be in memory twice.</summary>
    public void OnUploaded()
    {
        if (isBaked)
            pixels = [];
    }

    private static bool HasNoClearTexel(byte[] rgba)
    {
        for (var alpha = 3; alpha < rgba.Length; alpha += 4)
        {
            if (rgba[alpha] != byte.MaxValue)
                return false;
        }

        return true;
    }

    private static int BytesPerTexel(TextureFormat format) => format == TextureFormat.Alpha ? 1 : 4;
}
