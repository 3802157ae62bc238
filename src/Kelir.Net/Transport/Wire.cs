using System.Buffers.Binary;
using LiteNetLib;
using MemoryPack;

namespace Kelir.Net.Transport;

/// <summary>What both ends of a connection agree on. Messages are reliable and ordered; datagrams are not.</summary>
public static class Wire
{
    /// <summary>The largest datagram, in bytes. It fits the smallest packet size in use.</summary>
    public const int MaxDatagramSize = 1000;

    /// <summary>Bounds a message to about 80 kB.</summary>
    private const int MaxFragments = 80;

    private const int TimeoutMilliseconds = 10_000;

    /// <summary>A client's last message. It follows all the others, so none is lost to the disconnect.</summary>
    public static ReadOnlySpan<byte> Goodbye => [byte.MaxValue];

    public static NetManager CreateManager(INetEventListener listener, PacketSeal seal) => new(listener, seal)
    {
        AutoRecycle = true,
        IPv6Enabled = false,
        DisconnectTimeout = TimeoutMilliseconds,
        MaxFragmentsCount = MaxFragments,
    };

    public static byte[] Encode<T>(T message) => MemoryPackSerializer.Serialize(message);

    /// <exception cref="MalformedTrafficException">The bytes are no such message.</exception>
    public static T Decode<T>(ReadOnlySpan<byte> bytes)
        where T : class
    {
        try
        {
            return MemoryPackSerializer.Deserialize<T>(bytes)
                ?? throw new MalformedTrafficException("An empty message.");
        }
        catch (Exception exception) when (exception is not MalformedTrafficException)
        {
            throw new MalformedTrafficException("A malformed message.", exception);
        }
    }

    public static byte[] EncodeCause(DisconnectCause cause)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, (int)cause);
        return bytes;
    }

    public static DisconnectCause DecodeCause(ReadOnlySpan<byte> bytes) =>
        BinaryPrimitives.TryReadInt32LittleEndian(bytes, out var cause)
            ? (DisconnectCause)cause
            : DisconnectCause.DisconnectByServerLogic;
}
