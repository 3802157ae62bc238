namespace Kelir.Simulation.Events;

/// <summary>The character's orb was thrown, turned back or came home.</summary>
[Event(48)]
public sealed partial class EventDursilawatiOrbStateChange : EventCharacterEvent
{
    public partial EntityRefProjectile projectile { get; }
    public partial OrbState NewState { get; }
}

/// <summary>Where Dursilawati's orb is on its round.</summary>
public enum OrbState
{
    Standby,
    Rotating,
    Shot,
    Returning,
    Returned,
    Attached,
}

/// <summary>A widening shot grew.</summary>
[Event(51)]
public sealed partial class EventProjectileExpanding : EventBase
{
    public partial EntityRef projectile { get; }

    /// <summary>Half its width.</summary>
    public partial FP scale { get; }
}

/// <summary>A tether between two characters or summonables formed or broke.</summary>
[Event(64)]
public sealed partial class EventTetherEffect : EventBase
{
    public partial EntityRef source { get; }
    public partial EntityRef target { get; }
    public partial bool isStart { get; }
}

/// <summary>A trap hid itself from the other team.</summary>
[Event(65, Synced = true)]
public sealed partial class EventSummonableHides : EventBase
{
    public partial EntityRef HidingSummon { get; }
    public partial bool IsStartHiding { get; }
    public partial TeamEnum Team { get; }
}

/// <summary>A widening summonable grew.</summary>
[Event(69)]
public sealed partial class EventSummonableExpanding : EventBase
{
    public partial EntityRef summon { get; }

    /// <summary>Half its radius.</summary>
    public partial FP scale { get; }
}
