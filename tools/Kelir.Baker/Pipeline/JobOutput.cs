using Kelir.Engine.Content;

namespace Kelir.Baker;

/// <summary>An asset that waits to be put in its bundle.</summary>
internal sealed record BakedAsset(PackedAsset Packed, Placement Placement);

/// <summary>A file that goes into the baked folder as it is.</summary>
internal sealed record BakedFile(string Path, byte[] Data);

/// <summary>All that one job made, in the form in which it is kept between builds.</summary>
internal sealed record JobOutput(BakedAsset[] Assets, BakedFile[] Files)
{
    public static JobOutput Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        return new JobOutput(ReadMany(ReadAsset), ReadMany(() => new BakedFile(reader.ReadString(), ReadBytes())));

        BakedAsset ReadAsset() => new(
            new PackedAsset(new AssetId(reader.ReadString(), reader.ReadString()), reader.ReadInt32(), ReadBytes()),
            new Placement(reader.ReadString(), ReadMany(reader.ReadString)));

        T[] ReadMany<T>(Func<T> read) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => read())];

        byte[] ReadBytes() => reader.ReadBytes(reader.ReadInt32());
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Assets.Length);
        foreach (var (packed, placement) in Assets)
        {
            writer.Write(packed.Id.Kind);
            writer.Write(packed.Id.Key);
            writer.Write(packed.Length);
            writer.WriteArray<byte>(packed.Compressed);
            writer.Write(placement.Bundle);
            writer.Write(placement.Labels.Length);
            Array.ForEach(placement.Labels, writer.Write);
        }

        writer.Write(Files.Length);
        foreach (var (path, data) in Files)
        {
            writer.Write(path);
            writer.WriteArray<byte>(data);
        }

        return buffer.ToArray();
    }
}
