using System.Buffers.Binary;
using System.Text;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Bits;

/// <summary>
/// Values packed one directly after another, least significant bit first. Writing grows the buffer; reading what is
/// not there throws <see cref="InvalidDataException"/>.
/// </summary>
public sealed class BitStream
{
    /// <summary>Spare bytes after the data, so that any value is one whole-word load or store.</summary>
    private const int Slack = sizeof(ulong);

    private byte[] buffer;
    private int length;
    private int position;

    /// <summary>An empty stream to write to, with room for <paramref name="capacity"/> bytes to begin with.</summary>
    public BitStream(int capacity = 64) => buffer = new byte[capacity + Slack];

    /// <summary>A stream that reads a copy of the data.</summary>
    public BitStream(ReadOnlySpan<byte> data)
        : this(data.Length) => Load(data);

    /// <summary>Whether the two-way <c>Serialize</c> methods read.</summary>
    public bool Reading { get; private set; }

    public bool Writing => !Reading;

    /// <summary>Bits written, or bits read, so far.</summary>
    public int Position => Reading ? position : length;

    public int BitsLeft => length - position;

    /// <summary>The data up to the byte that holds its last bit; valid until the next write.</summary>
    public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, (length + 7) / 8);

    public byte[] ToArray() => Bytes.ToArray();

    /// <summary>Empties the stream for writing, keeping its buffer.</summary>
    public void Reset()
    {
        length = 0;
        position = 0;
        buffer[0] = 0;
        Reading = false;
    }

    /// <summary>Turns to reading the stream from its first bit.</summary>
    public void Rewind()
    {
        position = 0;
        Reading = true;
    }

    /// <summary>Turns to reading a copy of the data, keeping the buffer.</summary>
    public void Load(ReadOnlySpan<byte> data)
    {
        Reserve(data.Length);
        data.CopyTo(buffer);
        buffer[data.Length] = 0;
        length = checked(data.Length * 8);
        Rewind();
    }

    /// <summary>Writes the low <paramref name="bits"/> (0 to 32) of a value.</summary>
    public void WriteUInt(uint value, int bits = 32)
    {
        var index = length >> 3;
        Reserve(index);

        var word = buffer[index] | ((value & Mask(bits)) << (length & 7));
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(index), word);
        length += bits;
    }

    /// <summary>Reads a value of 0 to 32 bits.</summary>
    public uint ReadUInt(int bits = 32)
    {
        if (bits > BitsLeft)
            throw new InvalidDataException("The data ends too early.");

        var word = BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(position >> 3)) >> (position & 7);
        position += bits;
        return (uint)(word & Mask(bits));
    }

    public void WriteBool(bool value) => WriteUInt(value ? 1u : 0u, 1);

    public bool ReadBool() => ReadUInt(1) != 0;

    public void WriteByte(byte value) => WriteUInt(value, 8);

    public byte ReadByte() => (byte)ReadUInt(8);

    public void WriteSByte(sbyte value) => WriteByte((byte)value);

    public sbyte ReadSByte() => (sbyte)ReadByte();

    public void WriteUShort(ushort value) => WriteUInt(value, 16);

    public ushort ReadUShort() => (ushort)ReadUInt(16);

    public void WriteShort(short value) => WriteUShort((ushort)value);

    public short ReadShort() => (short)ReadUShort();

    public void WriteInt(int value) => WriteUInt((uint)value);

    public int ReadInt() => (int)ReadUInt();

    public void WriteULong(ulong value)
    {
        WriteUInt((uint)value);
        WriteUInt((uint)(value >> 32));
    }

    public ulong ReadULong() => ReadUInt() | ((ulong)ReadUInt() << 32);

    public void WriteLong(long value) => WriteULong((ulong)value);

    public long ReadLong() => (long)ReadULong();

    public void WriteFP(FP value) => WriteLong(value.RawValue);

    public FP ReadFP() => FP.FromRaw(ReadLong());

    /// <summary>Writes the bytes alone, with no length.</summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        foreach (var value in bytes)
            WriteByte(value);
    }

    /// <summary>Reads a number of bytes, which is checked against the data before anything is allocated.</summary>
    public byte[] ReadBytes(int count)
    {
        if (count < 0 || count > BitsLeft / 8)
            throw new InvalidDataException($"A length of {count} bytes does not fit the data.");

        var bytes = new byte[count];
        for (var i = 0; i < count; i++)
            bytes[i] = ReadByte();

        return bytes;
    }

    /// <summary>Writes a 32-bit length and then the bytes.</summary>
    public void WriteBlock(ReadOnlySpan<byte> bytes)
    {
        WriteInt(bytes.Length);
        WriteBytes(bytes);
    }

    public byte[] ReadBlock() => ReadBytes(ReadInt());

    /// <summary>Writes a bit that is set for null; otherwise a 16-bit length and UTF-8 follow.</summary>
    public void WriteString(string? text)
    {
        WriteBool(text is null);
        if (text is null)
            return;

        var bytes = Encoding.UTF8.GetBytes(text);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, ushort.MaxValue, nameof(text));
        WriteUShort((ushort)bytes.Length);
        WriteBytes(bytes);
    }

    public string? ReadString() => ReadBool() ? null : Encoding.UTF8.GetString(ReadBytes(ReadUShort()));

    public void Serialize(ref bool value) => value = Exchange(value ? 1u : 0u, 1) != 0;

    public void Serialize(ref byte value) => value = (byte)Exchange(value, 8);

    public void Serialize(ref sbyte value) => value = (sbyte)Exchange((byte)value, 8);

    public void Serialize(ref short value) => value = (short)Exchange((ushort)value, 16);

    public void Serialize(ref ushort value) => value = (ushort)Exchange(value, 16);

    public void Serialize(ref int value) => value = (int)Exchange((uint)value, 32);

    public void Serialize(ref uint value) => value = Exchange(value, 32);

    public void Serialize(ref long value) => value = (long)Exchange((ulong)value);

    public void Serialize(ref ulong value) => value = Exchange(value);

    public void Serialize(ref FP value) => value = FP.FromRaw((long)Exchange((ulong)value.RawValue));

    public void Serialize(ref FPVector2 value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
    }

    public void Serialize(ref string? value)
    {
        if (Reading)
            value = ReadString();
        else
            WriteString(value);
    }

    private static ulong Mask(int bits) => (1UL << bits) - 1;

    private ulong Exchange(ulong value) => Exchange((uint)value, 32) | ((ulong)Exchange((uint)(value >> 32), 32) << 32);

    private uint Exchange(uint value, int bits)
    {
        if (Reading)
            return ReadUInt(bits);

        WriteUInt(value, bits);
        return value;
    }

    private void Reserve(int bytes)
    {
        if (bytes + Slack > buffer.Length)
            Array.Resize(ref buffer, Math.Max(bytes + Slack, buffer.Length * 2));
    }
}
