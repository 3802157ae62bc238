/*
 * Turns sound banks into one self-checking block of bytes and back. Write nests lists in lists,
 * from banks through events and variants to clips and packets, each led by its count, and ends
 * with the hash. Read has Check compare mark and hash before it parses anything, then walks the
 * same nesting. No field carries a tag or an offset, so each Read method must take exactly what
 * its Write partner put down, in the same order and width.
 */
using System.Security.Cryptography;

namespace Kelir.Engine.Audio;

/// <summary>The file that carries sound banks: a mark, the banks, and a SHA-256 hash of both.</summary>
public static class SoundPackage
{
    public const string Extension = ".pck";

    private static ReadOnlySpan<byte> Mark => "KELIRPCK1"u8;

    public static byte[] Write(IReadOnlyList<SoundBank> banks)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);

        writer.Write(Mark);
        WriteList(writer, banks, bank =>
        {
            writer.Write(bank.Name);
            WriteList(writer, bank.Events, sound => WriteEvent(writer, sound));
        });

        // The hash is worked out before it is written, so it covers the mark and the banks but not
        // itself.
        writer.Write(SHA256.HashData(stream.ToArray()));
        return stream.ToArray();
    }

    /// <summary>Whether a file on disk is a sound package that is whole, as its own hash tells.</summary>
    /// <remarks>A file that cannot be read counts as damaged.</remarks>
    public static bool IsWhole(string path)
    {
        try
        {
            // This compares only the mark and the hash. Read can still refuse a file that passes,
            // if its contents do not parse.
            return Check(File.ReadAllBytes(path)) is null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are cut short, altered or no sound package.</exception>
    public static IReadOnlyList<SoundBank> Read(byte[] file)
    {
        if (Check(file) is { } problem)
            throw new InvalidDataException(problem);

        var end = file.Length - SHA256.HashSizeInBytes;
        // Running out of bytes raises EndOfStreamException, which is an IOException, and a bad
        // string length raises FormatException. The InvalidDataException from ReadEvent or
        // ReadClip is neither, so it passes through with its own message.
        try
        {
            using var reader = new BinaryReader(new MemoryStream(file, Mark.Length, end - Mark.Length));
            return ReadList(reader, () => ReadBank(reader));
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            throw new InvalidDataException("The sound package is malformed.", error);
        }
    }

    /// <returns>What is wrong with the bytes, or null when they are a whole package.</returns>
    private static string? Check(ReadOnlySpan<byte> file)
    {
        // This is negative for a file shorter than the hash, so the length test has to come before
        // the slices below. With 9 bytes of mark and 32 of hash, 41 bytes is the least that gets
        // past it.
        var end = file.Length - SHA256.HashSizeInBytes;
        if (end < Mark.Length || !file.StartsWith(Mark))
            return "The file is not a sound package.";

        return file[end..].SequenceEqual(SHA256.HashData(file[..end])) ? null : "The sound package is damaged.";
    }

    /// <summary>
    /// Arguments run from left to right, so the name is read before the events. Ids are not stored,
    /// as the records work them out from their names.
    /// </summary>
    private static SoundBank ReadBank(BinaryReader reader) =>
        new(reader.ReadString(), ReadList(reader, () => ReadEvent(reader)));

    private static void WriteEvent(BinaryWriter writer, SoundEvent sound)
    {
        writer.Write(sound.Name);
        WriteList(writer, sound.Variants, variant =>
        {
            writer.Write(variant.SwitchValue);
            WriteClip(writer, variant.Clip);
        });

        writer.Write((byte)sound.Bus);
        writer.Write(sound.Range);
        writer.Write(sound.Lifetime);
        writer.Write(sound.PitchVariation);
        writer.Write(sound.SwitchGroup);
        // Each id takes four bytes, which ReadEvent takes back with ReadUInt32.
        WriteList(writer, sound.Stops, writer.Write);
    }

    private static SoundEvent ReadEvent(BinaryReader reader)
    {
        var name = reader.ReadString();
        var variants = ReadList(reader, () => new SoundVariant(reader.ReadString(), ReadClip(reader)));
        // SoundEvent falls back on its first variant without looking at the count, so an empty
        // list must not get through.
        if (variants.Count == 0)
            throw new InvalidDataException($"The event {name} has no sound.");

        // Initializers run in the order they are written, which is the order of WriteEvent. Moving
        // one would shift every field after it.
        return new SoundEvent(name, variants)
        {
            Bus = (SoundBus)reader.ReadByte(),
            Range = reader.ReadSingle(),
            Lifetime = reader.ReadSingle(),
            PitchVariation = reader.ReadSingle(),
            SwitchGroup = reader.ReadString(),
            Stops = ReadList(reader, reader.ReadUInt32),
        };
    }

    private static void WriteClip(BinaryWriter writer, EncodedClip clip)
    {
        writer.Write((byte)clip.Channels);
        writer.Write(clip.Loops);
        WriteList(writer, clip.Packets, packet =>
        {
            // Two bytes hold the length, as Encode makes no packet longer than 1275 bytes.
            writer.Write((ushort)packet.Length);
            writer.Write(packet);
        });
    }

    private static EncodedClip ReadClip(BinaryReader reader)
    {
        var channels = reader.ReadByte();
        var loops = reader.ReadBoolean();
        // ReadBytes returns a short array at the end of the stream instead of throwing. More
        // fields always follow a clip, so reading those raises the error.
        var packets = ReadList(reader, () => reader.ReadBytes(reader.ReadUInt16()));
        if (channels is not (1 or 2) || packets.Count == 0)
            throw new InvalidDataException("A clip is empty, or neither mono nor stereo.");

        return new EncodedClip(channels, loops, packets);
    }

    private static void WriteList<T>(BinaryWriter writer, IReadOnlyList<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    private static List<T> ReadList<T>(BinaryReader reader, Func<T> read)
    {
        // A count of zero or less gives an empty list.
        List<T> items = [];
        for (var count = reader.ReadInt32(); count > 0; count--)
            items.Add(read());

        return items;
    }
}
