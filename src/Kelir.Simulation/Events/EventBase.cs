using Kelir.Lockstep;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.Events;

/// <summary>
/// A one-way report from a tick to the view. Each class has the callback lists <c>OnRaised</c> and
/// <c>OnRaisedFromGame</c>, which also hear of the classes derived from it, before those classes' own lists do.
/// Events are pooled: a subscriber copies what it needs and keeps no reference.
/// </summary>
public abstract class EventBase : IGameEvent<Frame>
{
    public static event Action<EventBase>? OnRaised;

    public static event Action<EventBase, GameSession<Frame>>? OnRaisedFromGame;

    /// <summary>Adds a handler that hears of every event; disposing the result takes it off.</summary>
    public static Subscription Subscribe(Action<EventBase> handler) =>
        Subscription.To(added => OnRaised += added, removed => OnRaised -= removed, handler);

    public abstract int Id { get; }

    public abstract bool Synced { get; }

    public abstract ulong Fingerprint { get; }

    public int Tick { get; set; }

    /// <summary>The event raised just before this one.</summary>
    public EventBase? Older { get; internal set; }

    IGameEvent<Frame>? IGameEvent<Frame>.Next => Older;

    /// <summary>Where the object returns to; null while it is there.</summary>
    internal Stack<EventBase>? Home { get; set; }

    public virtual void Raise(GameSession<Frame> game)
    {
        OnRaised?.Invoke(this);
        OnRaisedFromGame?.Invoke(this, game);
    }

    public void Release()
    {
        Home?.Push(this);
        Home = null;
    }

    /// <summary>A copy that belongs to no pool, and so may be kept.</summary>
    public EventBase Copy()
    {
        var copy = (EventBase)MemberwiseClone();
        copy.Home = null;
        copy.Older = null;
        return copy;
    }
}
