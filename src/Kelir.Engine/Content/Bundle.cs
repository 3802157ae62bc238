using System.IO.Compression;

namespace Kelir.Engine.Content;

/// <summary>What names an asset everywhere.</summary>
public readonly record struct AssetId(string Kind, string Key)
{
    public override string ToString() => $"{Kind} '{Key}'";
}

/// <summary>An asset's bytes, compressed as a bundle holds them.</summary>
public sealed record PackedAsset(AssetId Id, int Length, byte[] Compressed)
{
    public static PackedAsset Pack(AssetId id, ReadOnlySpan<byte> data)
    {
        using var buffer = new MemoryStream();
        using (var deflate = new ZLibStream(buffer, CompressionLevel.Optimal))
            deflate.Write(data);

        return new PackedAsset(id, data.Length, buffer.ToArray());
    }
}

/// <summary>A file of assets: a table, then each asset compressed by itself. It holds data and never code.</summary>
public sealed class Bundle
{
    /// <summary>"KLB1" as the first four bytes.</summary>
    private const int Signature = 0x31424C4B;

    private const int LargestAsset = 256 << 20;

    private readonly string path;
    private readonly Dictionary<AssetId, (long Offset, int Length)> entries = [];
    private readonly long dataStart;

    /// <summary>Reads a bundle's table; assets are read when they are asked for.</summary>
    public Bundle(string path)
    {
        this.path = path;
        using var reader = new BinaryReader(File.OpenRead(path));
        try
        {
            if (reader.ReadInt32() != Signature)
                throw new InvalidDataException("It is not a bundle.");

            var offset = 0L;
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var id = new AssetId(reader.ReadString(), reader.ReadString());
                var length = reader.ReadInt32();
                if (length is < 0 or > LargestAsset)
                    throw new InvalidDataException($"The length of {id} is impossible.");

                entries[id] = (offset, length);
                offset += reader.ReadUInt32();
            }

            dataStart = reader.BaseStream.Position;
            if (dataStart + offset != reader.BaseStream.Length)
                throw new InvalidDataException("Its length is not what its table says.");
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException)
        {
            throw new ContentException($"{Path.GetFileName(path)} is damaged. {error.Message}", error);
        }
    }

    public IReadOnlyCollection<AssetId> Assets => entries.Keys;

    /// <summary>The bytes of a bundle that holds the given assets.</summary>
    public static byte[] Pack(IReadOnlyCollection<PackedAsset> assets)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Signature);
        writer.Write(assets.Count);
        foreach (var asset in assets)
        {
            writer.Write(asset.Id.Kind);
            writer.Write(asset.Id.Key);
            writer.Write(asset.Length);
            writer.Write(asset.Compressed.Length);
        }

        foreach (var asset in assets)
            writer.Write(asset.Compressed);

        return buffer.ToArray();
    }

    public bool Contains(AssetId id) => entries.ContainsKey(id);

    public byte[] Read(AssetId id)
    {
        using var data = ReadUnmanaged(id);
        return data.Span.ToArray();
    }

    /// <summary>Reads an asset's bytes into a block that the caller disposes once it has read them.</summary>
    public UnmanagedBytes ReadUnmanaged(AssetId id)
    {
        if (!entries.TryGetValue(id, out var entry))
            throw new ContentException($"There is no {id} in {Path.GetFileName(path)}.");

        var data = new UnmanagedBytes(entry.Length);
        try
        {
            using var file = File.OpenRead(path);
            file.Position = dataStart + entry.Offset;
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(data.Span);
            return data;
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }
}
