using System.Buffers;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Relay;

namespace Kelir.Server.Rooms;

/// <summary>Every confirmed tick of a match, kept to its end for those who start late.</summary>
internal sealed class TickLog
{
    /// <summary>Ticks between bookmarks. All rooms wait while one is searched, however old its match is.</summary>
    private const int BookmarkInterval = 256;

    private readonly ArrayBufferWriter<byte> bytes = new();
    private readonly List<(int Offset, SeatState[] Seats)> bookmarks = [];
    private readonly TickCodec codec;

    public TickLog(int seatCount)
    {
        codec = new TickCodec(seatCount);
        bookmarks.Add((0, codec.Save()));
    }

    public ReadOnlySpan<byte> Bytes => bytes.WrittenSpan;

    public void Append(TickInput tick)
    {
        codec.Write(tick, bytes);
        if (tick.Tick % BookmarkInterval == 0)
            bookmarks.Add((bytes.WrittenCount, codec.Save()));
    }

    /// <summary>Finds where the log goes on after a tick, and what the seats held then.</summary>
    public (int Offset, SeatState[] Seats) Seek(int tick)
    {
        var (offset, seats) = bookmarks[tick / BookmarkInterval];
        var reader = new TickCodec(seats);
        var skipped = new TickInput(seats.Length);
        for (var left = tick % BookmarkInterval; left > 0; left--)
            offset += reader.Read(bytes.WrittenMemory[offset..], skipped);

        return (offset, reader.Save());
    }
}
