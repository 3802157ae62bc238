using System.Buffers.Binary;
using System.Net;
using System.Numerics;
using LiteNetLib.Layers;

namespace Kelir.Net.Transport;

/// <summary>Ends every packet with a CRC, so that stray and damaged ones are dropped unread.</summary>
public sealed class PacketSeal() : PacketLayerBase(Size)
{
    private const int Size = sizeof(uint);

    /// <summary>While set, no packet passes in either direction, as if the cable were pulled.</summary>
    public bool IsBlocked { get; set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        var body = length - Size;
        var isIntact = body > 0
            && BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body)) == Crc(data.AsSpan(0, body));

        length = isIntact && !IsBlocked ? body : 0;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        var crc = Crc(data.AsSpan(offset, length));

        // A layer cannot hold a packet back, but it can see to it that the other end throws it away.
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(offset + length), IsBlocked ? ~crc : crc);
        length += Size;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = BitOperations.Crc32C(crc, value);

        return ~crc;
    }
}
