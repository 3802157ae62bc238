using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Relay;
using Kelir.Net.Transport;

namespace Kelir.Server.Rooms;

/// <summary>
/// One player's inputs, waiting for their ticks. A tick takes the newest that is due, however late, but never passes
/// over a one-shot: each of those gets a tick to itself, once.
/// </summary>
internal sealed class InputQueue
{
    private const int MaxWaiting = 256;

    private readonly Queue<TimedInput> waiting = new();
    private ulong last;

    /// <summary>The tick of the newest input that has come.</summary>
    public int Received { get; private set; }

    /// <returns>Whether any of the inputs was new. A client repeats them until they are acknowledged.</returns>
    public bool Add(ReadOnlySpan<TimedInput> inputs)
    {
        var before = Received;
        foreach (var input in inputs)
        {
            if (input.Tick <= Received)
                continue;

            if (waiting.Count >= MaxWaiting)
                throw new MalformedTrafficException("More input than the ticks can carry.");

            waiting.Enqueue(input);
            Received = input.Tick;
        }

        return Received > before;
    }

    public SeatInput Take(int tick)
    {
        var flags = InputFlags.Missing;
        while (waiting.TryPeek(out var next) && next.Tick <= tick)
        {
            last = waiting.Dequeue().Input;
            flags = InputFlags.None;

            if (next.IsOneShot)
                break;
        }

        return new SeatInput(last, flags);
    }
}
