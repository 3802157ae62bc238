using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelir.Net.Transport;

/// <summary>Packs a datagram as a fixed header and a run of items.</summary>
public static class Datagrams
{
    /// <returns>The part of the buffer that was filled.</returns>
    public static Span<byte> Write<THeader, TItem>(Span<byte> buffer, THeader header, ReadOnlySpan<TItem> items)
        where THeader : unmanaged
        where TItem : unmanaged
    {
        var body = MemoryMarshal.AsBytes(items);
        MemoryMarshal.Write(buffer, header);
        body.CopyTo(buffer[Unsafe.SizeOf<THeader>()..]);
        return buffer[..(Unsafe.SizeOf<THeader>() + body.Length)];
    }

    /// <exception cref="MalformedTrafficException">The datagram's length fits no such header and items.</exception>
    public static THeader Read<THeader, TItem>(ReadOnlySpan<byte> datagram, out ReadOnlySpan<TItem> items)
        where THeader : unmanaged
        where TItem : unmanaged
    {
        var bodySize = datagram.Length - Unsafe.SizeOf<THeader>();
        if (bodySize < 0 || bodySize % Unsafe.SizeOf<TItem>() != 0)
            throw new MalformedTrafficException("A malformed datagram.");

        items = MemoryMarshal.Cast<byte, TItem>(datagram[^bodySize..]);
        return MemoryMarshal.Read<THeader>(datagram);
    }
}
