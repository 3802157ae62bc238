namespace Kelir.Lockstep.Session;

/// <summary>A one-way report from a tick to the view.</summary>
public interface IGameEvent<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    /// <summary>Tells the event's class from the others.</summary>
    int Id { get; }

    /// <summary>Whether the event waits for its tick to be verified.</summary>
    bool Synced { get; }

    /// <summary>Equal for two events of one class with equal fields: a re-simulated tick is known by it.</summary>
    ulong Fingerprint { get; }

    /// <summary>The tick that raised the event, stamped by the session.</summary>
    int Tick { get; set; }

    /// <summary>The event raised just before this one in the same tick.</summary>
    IGameEvent<TFrame>? Next { get; }

    /// <summary>Calls the subscribers.</summary>
    void Raise(GameSession<TFrame> game);

    /// <summary>Gives the object back for reuse.</summary>
    void Release();
}
