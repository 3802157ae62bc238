using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Kelir.Engine.Content;

/// <summary>The bytes of one asset, and the way to the other assets of its bundle.</summary>
public sealed class AssetReader : BinaryReader
{
    private readonly AssetCache cache;
    private readonly Bundle bundle;
    private readonly AssetId id;
    private readonly UnmanagedBytes data;

    /// <summary>Reads from the bytes, and disposes them with itself.</summary>
    internal AssetReader(AssetId id, UnmanagedBytes data, AssetCache cache, Bundle bundle)
        : base(data.OpenRead())
    {
        (this.id, Key) = (id, id.Key);
        this.data = data;
        this.cache = cache;
        this.bundle = bundle;
    }

    public string Key { get; }

    /// <summary>The assets that this one keeps loaded.</summary>
    internal List<AssetId> Dependencies { get; } = [];

    private long Remaining => BaseStream.Length - BaseStream.Position;

    /// <summary>Another asset of the same bundle, which stays loaded for as long as this one does.</summary>
    public T Load<T>(string key)
        where T : class, IAsset<T>
    {
        var asset = cache.Acquire<T>(bundle, key);
        Dependencies.Add(new AssetId(T.Kind, key));
        return asset;
    }

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>Reads what <see cref="AssetWriting.WriteArray"/> wrote.</summary>
    public T[] ReadArray<T>()
        where T : unmanaged
    {
        var length = ReadInt32();
        if (length < 0 || length > Remaining / Unsafe.SizeOf<T>())
            throw new EndOfStreamException();

        var items = new T[length];
        BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    public byte[] ReadRest() => ReadBytes((int)Remaining);

    /// <summary>
    /// Reads the asset's bytes from its bundle again, for an asset that lets go of them once they are used. The caller
    /// disposes them.
    /// </summary>
    public Func<UnmanagedBytes> Rereader()
    {
        var (source, asset) = (bundle, id);
        return () => source.ReadUnmanaged(asset);
    }

    /// <summary>The rest of the asset as UTF-8 text.</summary>
    public string ReadText() => Encoding.UTF8.GetString(ReadRest());

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            data.Dispose();
    }
}
