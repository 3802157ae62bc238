namespace Kelir.Simulation.Events;

/// <summary>A wall was hit.</summary>
[Event(31)]
public sealed partial class EventWallDamaged : EventBase
{
    public partial EntityRef wall { get; }
    public partial FP damageValue { get; }

    /// <summary>A fraction: 0.5 at half health.</summary>
    public partial FP percentHealthRemain { get; }
}

/// <summary>A wall was put up.</summary>
[Event(32)]
public sealed partial class EventCreateWall : EventBase
{
    public partial EntityRef wall { get; }

    /// <summary>Its place in the list of walls.</summary>
    public partial ushort idx { get; }
}

/// <summary>How far the point's owner has come, in whole percent.</summary>
[Event(33)]
public sealed partial class EventCaptureProgress : EventBase
{
    public partial TeamEnum TeamOwner { get; }
    public partial byte percentProgress { get; }
    public partial bool Contested { get; }
    public partial byte takeoverProgress { get; }
}

/// <summary>How far a team has come in taking the point over, in whole percent.</summary>
[Event(34, Synced = true)]
public sealed partial class EventTakeoverProgress : EventBase
{
    public partial TeamEnum TeamTaker { get; }
    public partial byte percentProgress { get; }
    public partial bool isTakerInCP { get; }

    /// <summary>The speed of the takeover, times 1000.</summary>
    public partial byte tickPerSecond { get; }

    public partial TeamEnum TeamOwner { get; }
}

/// <summary>The point's countdown passed a second, or was reset.</summary>
[Event(35, Synced = true)]
public sealed partial class EventCaptureCountdown : EventBase
{
    /// <summary>Neutral on a reset.</summary>
    public partial TeamEnum TeamTaker { get; }

    public partial byte count { get; }
}

/// <summary>Both teams stand on the point.</summary>
[Event(36, Synced = true)]
public sealed partial class EventCapturePointContested : EventBase
{
    public partial bool isContesting { get; }
    public partial byte percentProgress { get; }
    public partial TeamEnum TeamOwner { get; }
    public partial TeamEnum TeamTaker { get; }
}

/// <summary>The point closed, opened or was captured in full.</summary>
[Event(37, Synced = true)]
public sealed partial class EventCPchangeState : EventBase
{
    public partial EntityRef CapturePoint { get; }
    public partial CapturePointState CPstate { get; }
}

/// <summary>The big rune chose what it grants.</summary>
[Event(66, Synced = true)]
public sealed partial class EventBigRuneChangeBuff : EventBase
{
    public partial byte BuffId { get; }
}

/// <summary>The big rune was hit.</summary>
[Event(67, Synced = true)]
public sealed partial class EventBigRuneDamage : EventBase
{
    public partial Damage damageInfo { get; }
}

/// <summary>A character broke the big rune.</summary>
[Event(68)]
public sealed partial class EventBigRuneDestroyed : EventBase
{
    public partial PlayerRef takerPlayer { get; }
    public partial byte runeTypeId { get; }
    public partial TeamEnum destroyerTeam { get; }
}
