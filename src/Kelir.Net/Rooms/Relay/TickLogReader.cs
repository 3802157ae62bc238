/*
 * Turns stretches of log bytes into ticks. Add appends what is new, keeps stretches that lie past
 * a gap until it closes, and decodes the ticks whose bytes are complete; TryRead then hands them
 * out in order. TickInput objects circulate between the unread queue and the spare stack for
 * reuse.
 */
using System.Buffers;
using Kelir.Lockstep.Session;

namespace Kelir.Net.Rooms.Relay;

/// <summary>Pieces the tick log together from stretches that overlap, repeat and come in any order.</summary>
internal sealed class TickLogReader(int startTick, int startOffset, SeatState[] seats)
{
    private const int MaxStretchesAhead = 32;

    private readonly TickCodec codec = new(seats);
    private readonly ArrayBufferWriter<byte> log = new();
    private readonly SortedList<int, byte[]> ahead = [];
    private readonly Queue<TickInput> unread = new();
    private readonly Stack<TickInput> spare = new();
    private int decoded;

    /// <summary>The offset up to which the log is whole.</summary>
    public int Received => startOffset + log.WrittenCount;

    public int NewestTick { get; private set; } = startTick;

    public void Add(int offset, ReadOnlySpan<byte> stretch)
    {
        if (offset > Received)
        {
            // With 32 stretches waiting, a further one is dropped and has to come again.
            if (ahead.Count < MaxStretchesAhead)
                ahead[offset] = stretch.ToArray();

            return;
        }

        Append(offset, stretch);
        // With 100 received and bytes 120 to 150 waiting, a stretch from 90 to 125 adds its last
        // 25 bytes, and the waiting one then adds 25 more.
        while (ahead.Count > 0 && ahead.Keys[0] <= Received)
        {
            Append(ahead.Keys[0], ahead.Values[0]);
            ahead.RemoveAt(0);
        }

        Decode();
    }

    public bool TryRead(TickInput tick)
    {
        if (!unread.TryDequeue(out var next))
            return false;

        tick.CopyFrom(next);
        spare.Push(next);
        return true;
    }

    private void Append(int offset, ReadOnlySpan<byte> stretch)
    {
        if (offset + stretch.Length > Received)
            log.Write(stretch[(Received - offset)..]);
    }

    private void Decode()
    {
        while (true)
        {
            var tick = spare.TryPop(out var used) ? used : new TickInput(seats.Length);
            var length = codec.Read(log.WrittenMemory[decoded..], tick);
            // The tick's bytes are not all there, so the next Add retries from the same place.
            if (length == 0)
            {
                spare.Push(tick);
                return;
            }

            decoded += length;
            tick.Tick = ++NewestTick;
            unread.Enqueue(tick);
        }
    }
}
