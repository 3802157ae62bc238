using System.Buffers.Binary;

namespace Kelir.Lockstep.Bits;

/// <summary>CRC-64 with the Jones polynomial: reflected, starting from 0, with no final inversion.</summary>
public static class Crc64
{
    private const ulong ReflectedPolynomial = 0x95AC9329AC4BC9B5;
    private const int TableSize = 256;

    /// <summary>Eight tables, end to end: table n gives the effect of a byte that n more bytes follow.</summary>
    private static readonly ulong[] Tables = BuildTables();

    /// <summary>The checksum of the data; pass an earlier result as <paramref name="crc"/> to continue it.</summary>
    public static ulong Compute(ReadOnlySpan<byte> data, ulong crc = 0)
    {
        var tables = Tables;

        for (; data.Length >= sizeof(ulong); data = data[sizeof(ulong)..])
        {
            var word = crc ^ BinaryPrimitives.ReadUInt64LittleEndian(data);
            crc = tables[7 * TableSize + (byte)word]
                ^ tables[6 * TableSize + (byte)(word >> 8)]
                ^ tables[5 * TableSize + (byte)(word >> 16)]
                ^ tables[4 * TableSize + (byte)(word >> 24)]
                ^ tables[3 * TableSize + (byte)(word >> 32)]
                ^ tables[2 * TableSize + (byte)(word >> 40)]
                ^ tables[TableSize + (byte)(word >> 48)]
                ^ tables[(byte)(word >> 56)];
        }

        foreach (var value in data)
            crc = tables[(byte)(crc ^ value)] ^ (crc >> 8);

        return crc;
    }

    private static ulong[] BuildTables()
    {
        var tables = new ulong[sizeof(ulong) * TableSize];

        for (var i = 0; i < tables.Length; i++)
        {
            var crc = i < TableSize ? (ulong)i : tables[i - TableSize];
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * ReflectedPolynomial);

            tables[i] = crc;
        }

        return tables;
    }
}
