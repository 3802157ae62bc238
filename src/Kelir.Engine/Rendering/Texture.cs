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
    /// <summary>
    /// Levels by which the device samples a picture with mipmaps finer than its size on the screen asks, since drawn line
    /// work looks better crisp than soft.
    /// </summary>
    public const float MipmapBias = -0.35f;

    /// <summary>The most of its largest mipmaps that a picture drawn small may leave off the device.</summary>
    private const int MostDroppedLevels = 2;

    private byte[] pixels;
    private UnmanagedBytes? baked;
    private UnmanagedBytes? halved;
    private Func<UnmanagedBytes>? reread;
    private float densest = float.PositiveInfinity;
    private float densestBefore = float.PositiveInfinity;
    private bool isDrawnUnmeasured;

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

    /// <summary>Whether the device may drop its copy while the picture goes unused, since its texels can be read again.</summary>
    public bool CanReread => reread is not null;

    /// <summary>How many of its largest mipmaps the device leaves out, because no recent draw was fine enough to need them.</summary>
    public int DroppedLevels { get; private set; }

    /// <summary>The size of the largest mipmap on the device.</summary>
    public int UploadWidth => Math.Max(1, Width >> DroppedLevels);

    /// <inheritdoc cref="UploadWidth"/>
    public int UploadHeight => Math.Max(1, Height >> DroppedLevels);

    /// <summary>Whether the device holds more detail than the recent draws needed.</summary>
    public bool HasSpareDetail => LevelsToDrop(MathF.Min(densest, densestBefore)) > DroppedLevels;

    /// <summary>The texels; call <c>MarkChanged</c> after writing. Empty once a baked texture has been drawn.</summary>
    public Span<byte> Pixels => baked is not null ? baked.Span : pixels;

    public static Texture Read(AssetReader asset)
    {
        var (width, height, format, repeats, mipmaps, texels) = ReadTexels(asset);
        return new Texture(width, height, format, [])
        {
            Repeats = repeats,
            Mipmaps = mipmaps,
            IsOpaque = format == TextureFormat.Rgba && HasNoClearTexel(texels.Span),
            baked = texels,
            reread = asset.Rereader(),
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
        var texels = Pixels;
        var differences = texels.ToArray();
        for (var i = stride; i < texels.Length; i++)
            differences[i] -= texels[i - stride];

        writer.Write(differences);
    }

    /// <summary>
    /// Tells a baked picture with mipmaps how many of its texels fell on one pixel of a picture that it was drawn into. One
    /// that is noted this way, and drawn no other way, may leave its largest mipmaps off the device while it is drawn
    /// small; a draw that needs them brings them back. A figure of 0 stands for a draw that cannot say, and keeps them all.
    /// </summary>
    /// <param name="isExact">
    /// Whether the figure holds at every pixel of the draw, as it does for a flat one. A figure taken at one point of a draw
    /// in perspective may be off by half, so such a draw keeps a mipmap more.
    /// </param>
    public void NoteDrawnAt(float texelsPerPixel, bool isExact = false)
    {
        var needed = texelsPerPixel * MathF.Pow(2, MipmapBias) / (isExact ? 1 : 2);
        densest = MathF.Min(densest, needed);
        if (DroppedLevels > 0 && LevelsToDrop(needed) < DroppedLevels)
            MarkChanged();
    }

    /// <summary>
    /// Tells a baked picture that it was drawn in a way that cannot say how finely, such as over a mesh of any shape. From
    /// then on it keeps all its detail, so that it is not copied to the device again and again.
    /// </summary>
    public void NoteDrawnUnmeasured()
    {
        if (isDrawnUnmeasured)
            return;

        isDrawnUnmeasured = true;
        if (DroppedLevels > 0)
            MarkChanged();
    }

    /// <summary>Starts another span of <see cref="NoteDrawnAt"/>. The detail that a picture needs is that of the last two.</summary>
    public void BeginDetailSpan() => (densestBefore, densest) = (densest, float.PositiveInfinity);

    /// <summary>Called by the device once it has the texels: a baked picture need not be in memory twice.</summary>
    public void OnUploaded()
    {
        halved?.Dispose();
        baked?.Dispose();
        (halved, baked) = (null, null);
    }

    /// <summary>Lets go of the device's copy, and of a baked picture's texels, which are read again if it is drawn.</summary>
    protected override void OnDisposed() => OnUploaded();

    /// <summary>
    /// The texels of the largest mipmap for the device to copy, <see cref="UploadWidth"/> by <see cref="UploadHeight"/>.
    /// A baked picture whose copy was dropped reads them again; if its bundle can no longer be read, the error is logged
    /// and the picture stays clear.
    /// </summary>
    /// <remarks>The texels of a baked picture last until <see cref="OnUploaded"/>.</remarks>
    public ReadOnlySpan<byte> TexelsToUpload()
    {
        ReadOnlySpan<byte> texels = FullTexels();
        DroppedLevels = texels.Length > 0 ? LevelsToDrop(MathF.Min(densest, densestBefore)) : 0;
        halved?.Dispose();
        halved = null;
        for (var level = 0; level < DroppedLevels; level++)
        {
            var half = Halve(texels, Math.Max(1, Width >> level), Math.Max(1, Height >> level));
            halved?.Dispose();
            texels = (halved = half).Span;
        }

        return texels;
    }

    /// <summary>Averages each two by two block of premultiplied texels into one.</summary>
    private static UnmanagedBytes Halve(ReadOnlySpan<byte> texels, int width, int height)
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var block = new UnmanagedBytes(halfWidth * halfHeight * 4);
        var half = block.Span;
        for (var y = 0; y < halfHeight; y++)
        {
            var (top, bottom) = (2 * y * width, Math.Min(2 * y + 1, height - 1) * width);
            for (var x = 0; x < halfWidth; x++)
            {
                var (left, right) = (2 * x, Math.Min(2 * x + 1, width - 1));
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = texels[(top + left) * 4 + channel] + texels[(top + right) * 4 + channel]
                        + texels[(bottom + left) * 4 + channel] + texels[(bottom + right) * 4 + channel];
                    half[(y * halfWidth + x) * 4 + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }

        return block;
    }

    private Span<byte> FullTexels()
    {
        if (baked is not null || reread is null)
            return Pixels;

        try
        {
            using var bytes = reread();
            using var asset = new BinaryReader(bytes.OpenRead());
            var again = ReadTexels(asset);
            if ((again.Width, again.Height, again.Format) != (Width, Height, Format))
            {
                again.Texels.Dispose();
                throw new InvalidDataException("It has changed its size since it was first read.");
            }

            baked = again.Texels;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ContentException)
        {
            reread = null;
            Log.Error($"A picture could not be read again, and is left clear. {error.Message}");
        }

        return Pixels;
    }

    /// <summary>
    /// Keeps the finest mipmap that the draws sample, with or without blending between two: where the level that the
    /// device samples has two texels to a pixel or more, the largest is never read.
    /// </summary>
    private int LevelsToDrop(float texelsPerPixel) =>
        Mipmaps && Format == TextureFormat.Rgba && reread is not null && !isDrawnUnmeasured && texelsPerPixel > 0
            && float.IsFinite(texelsPerPixel)
            ? Math.Clamp((int)MathF.Floor(MathF.Log2(texelsPerPixel)), 0, MostDroppedLevels)
            : 0;

    private static (int Width, int Height, TextureFormat Format, bool Repeats, bool Mipmaps, UnmanagedBytes Texels)
        ReadTexels(BinaryReader asset)
    {
        var (width, height, format) = (asset.ReadInt32(), asset.ReadInt32(), (TextureFormat)asset.ReadByte());
        var (repeats, mipmaps) = (asset.ReadBoolean(), asset.ReadBoolean());
        var length = asset.BaseStream.Length - asset.BaseStream.Position;
        if (width <= 0 || height <= 0 || length != (long)width * height * BytesPerTexel(format))
            throw new InvalidDataException($"A picture of {width} by {height} cannot have {length} bytes of texels.");

        var texels = new UnmanagedBytes((int)length);
        try
        {
            var pixels = texels.Span;
            asset.BaseStream.ReadExactly(pixels);
            var stride = width * BytesPerTexel(format);
            for (var i = stride; i < pixels.Length; i++)
                pixels[i] += pixels[i - stride];

            return (width, height, format, repeats, mipmaps, texels);
        }
        catch
        {
            texels.Dispose();
            throw;
        }
    }

    private static bool HasNoClearTexel(ReadOnlySpan<byte> rgba)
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
