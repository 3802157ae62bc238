/*
 * Queues the events of a simulated tick that the view has not had yet, and releases the rest.
 * Collect runs after each simulation, and the keys kept from predicted runs stop a repeated tick
 * from queueing an event twice. A verified run then reports through Settled which of its tick's
 * predictions held.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelir.Lockstep.Session;

/// <summary>Decides which events of a simulated tick reach the view, and holds them until it is ready.</summary>
internal sealed class EventQueue<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    private readonly Queue<IGameEvent<TFrame>> waiting = new();
    private readonly HashSet<EventKey> predicted = [];
    private readonly HashSet<EventKey> verified = [];
    private readonly List<EventKey> settled = [];

    /// <summary>Called for each predicted event when its tick is verified, with whether it really happened.</summary>
    public Action<EventKey, bool>? Settled { get; set; }

    public void Collect(TFrame frame, int tick, bool isVerified)
    {
        var next = frame.TakeEvents();
        while (next is { } raised)
        {
            // Read before the release below, which gives the object back for reuse.
            next = raised.Next;
            raised.Tick = tick;

            if (IsNews(raised, isVerified))
                waiting.Enqueue(raised);
            else
                raised.Release();
        }

        // Comes after the loop because a predicted key still absent from verified is reported as
        // not having happened.
        if (isVerified)
            Settle(tick);
    }

    public bool TryDequeue([NotNullWhen(true)] out IGameEvent<TFrame>? raised) =>
        waiting.TryDequeue(out raised);

    public void Clear()
    {
        while (waiting.TryDequeue(out var raised))
            raised.Release();
    }

    private bool IsNews(IGameEvent<TFrame> raised, bool isVerified)
    {
        if (raised.Synced)
            return isVerified;

        var key = new EventKey(raised.Tick, raised.Id, raised.Fingerprint);
        // If a tick is predicted three times, an equal event is queued once; its verified run
        // queues it only if no prediction did.
        return isVerified ? verified.Add(key) && !predicted.Contains(key) : predicted.Add(key);
    }

    private void Settle(int tick)
    {
        foreach (var key in predicted)
        {
            if (key.Tick == tick)
                settled.Add(key);
        }

        foreach (var key in settled)
        {
            predicted.Remove(key);
            Settled?.Invoke(key, verified.Contains(key));
        }

        settled.Clear();
        verified.Clear();
    }
}
