using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.State;

/// <summary>Serialises and prints any unmanaged record, by running down a flat list of its numbers.</summary>
internal static class RecordCodec<T>
    where T : unmanaged
{
    private static readonly RecordLayout Layout = RecordLayout.Of<T>();
    private static readonly Cell[] Cells = [.. Flatten(Layout, offset: 0, uint.MaxValue, isEcho: false)];
    private static readonly (int Offset, Type Kind)[] AssetRefs = [.. FindAssetRefs(Layout, offset: 0)];

    public static void Write(BitStream stream, ref readonly T record)
    {
        var memory = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record));
        foreach (var cell in Cells)
            stream.WriteUInt(cell.Load(memory) - cell.Bias, cell.Bits);
    }

    /// <summary>Reads a record that fills the rest of the stream.</summary>
    public static void Read(BitStream stream, ref T record)
    {
        var memory = MemoryMarshal.AsBytes(new Span<T>(ref record));
        foreach (var cell in Cells)
        {
            var value = stream.ReadUInt(cell.Bits) + cell.Bias;
            if (value > cell.AtMost)
                throw new InvalidDataException($"A count or index of {value} exceeds its limit of {cell.AtMost}.");

            if (!cell.IsEcho)
                cell.Store(memory, value);
        }

        if (stream.BitsLeft >= 8)
            throw new InvalidDataException("A block is longer than its record.");
    }

    /// <summary>Refuses a record in which a reference is set, but names no asset of its kind.</summary>
    public static void CheckAssets(ref readonly T record, AssetDatabase assets)
    {
        var memory = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record));
        foreach (var (offset, kind) in AssetRefs)
        {
            var id = MemoryMarshal.Read<int>(memory[offset..]);
            if (id != 0 && !kind.IsInstanceOfType(assets.Find<AssetObject>(id)))
                throw new InvalidDataException($"There is no {kind.Name} #{id}.");
        }
    }

    /// <summary>Lists every number that is not zero.</summary>
    public static void Dump(StringBuilder text, ref readonly T record) =>
        Dump(text, path: "", Layout, MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record)));

    private static void Dump(StringBuilder text, string path, RecordLayout layout, ReadOnlySpan<byte> memory)
    {
        if (!memory.ContainsAnyExcept((byte)0))
            return;

        if (layout.IsScalar)
            text.Append(CultureInfo.InvariantCulture, $"  {path.AsSpan(1)} = {Box(layout.Type, memory)}\n");

        foreach (var member in layout.Members)
            Dump(text, path + member.Name, member.Layout, memory.Slice(member.Offset, member.Layout.Size));
    }

    private static object? Box(Type type, ReadOnlySpan<byte> memory) =>
        RuntimeHelpers.Box(ref MemoryMarshal.GetReference(memory), type.TypeHandle);

    private static IEnumerable<(int Offset, Type Kind)> FindAssetRefs(RecordLayout layout, int offset) => layout switch
    {
        { AssetKind: { } kind } => [(offset, kind)],
        { IsUnion: true } => [],
        _ => layout.Members.SelectMany(member => FindAssetRefs(member.Layout, offset + member.Offset)),
    };

    private static IEnumerable<Cell> Flatten(RecordLayout layout, int offset, uint atMost, bool isEcho)
    {
        if (layout.IsScalar)
        {
            var bits = layout.Type == typeof(bool) ? 1 : Math.Min(layout.Size * 8, 32);
            var bias = layout.Type == typeof(PlayerRef) ? 1 : 0;
            for (var word = 0; word < layout.Size; word += sizeof(uint))
                yield return new Cell(offset + word, atMost, (byte)bits, (byte)bias, isEcho);
        }

        foreach (var (index, member) in layout.Members.Index())
        {
            // A union's bytes may belong to any of its members, so no member's limits apply to them.
            var echoes = isEcho || (layout.IsUnion && index > 0);
            var limit = (uint?)member.AtMost ?? uint.MaxValue;

            foreach (var cell in Flatten(member.Layout, offset + member.Offset, limit, echoes))
                yield return layout.IsUnion ? cell with { AtMost = uint.MaxValue } : cell;
        }
    }

    /// <summary>Up to 32 bits of a record.</summary>
    /// <param name="Bias">What the number in memory exceeds the serialised one by.</param>
    /// <param name="IsEcho">
    /// A later member of a union repeats bytes of the first, and would damage them if it were stored: a flag keeps
    /// only one bit of its byte.
    /// </param>
    private readonly record struct Cell(int Offset, uint AtMost, byte Bits, byte Bias, bool IsEcho)
    {
        public uint Load(ReadOnlySpan<byte> memory) => Bits switch
        {
            32 => BinaryPrimitives.ReadUInt32LittleEndian(memory[Offset..]),
            16 => BinaryPrimitives.ReadUInt16LittleEndian(memory[Offset..]),
            _ => memory[Offset],
        };

        public void Store(Span<byte> memory, uint value)
        {
            if (Bits == 32)
                BinaryPrimitives.WriteUInt32LittleEndian(memory[Offset..], value);
            else if (Bits == 16)
                BinaryPrimitives.WriteUInt16LittleEndian(memory[Offset..], (ushort)value);
            else
                memory[Offset] = (byte)value;
        }
    }
}
