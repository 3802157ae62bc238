namespace Kelir.Simulation.Events;

/// <summary>A player sent a quick-chat message.</summary>
[Event(23)]
public sealed partial class EventShowQuickChatInGame : EventBase
{
    public partial byte NotificationType { get; }
    public partial byte NotificationIdx { get; }
    public partial byte Team { get; }
    public partial PlayerRef Caller { get; }
}

/// <summary>The match has a winner.</summary>
[Event(38, Synced = true)]
public sealed partial class EventGameEnd : EventBase
{
    public partial byte WinnerTeam { get; }
    public partial EntityRefGame FinalGameState { get; }

    /// <summary>The share of the capture, exactly 1 only when complete.</summary>
    public partial FP BlueProgress { get; }

    public partial FP RedProgress { get; }
}

/// <summary>Reserved; no rule raises it.</summary>
[Event(39, Synced = true, Reserved = true)]
public sealed partial class EventSuddenDeathStart : EventBase
{
    public partial EntityRef Character { get; }
}

/// <summary>Play begins.</summary>
[Event(40)]
public sealed partial class EventGameStateStart : EventBase
{
    public partial EntityRefGame gameState { get; }
}

/// <summary>The arena has been built.</summary>
[Event(41)]
public sealed partial class EventSystemsReady : EventBase
{
    public partial EntityRefGame gameState { get; }
}

/// <summary>The periodic cue to read the match's state afresh.</summary>
[Event(43)]
public sealed partial class EventGameStateUpdated : EventBase
{
    public partial EntityRefGame gameState { get; }
}

/// <summary>A character was killed.</summary>
[Event(44)]
public sealed partial class EventScoreUpdated : EventBase
{
    public partial TeamStats TeamData { get; }
    public partial KillEventStats PlayerData { get; }
}

/// <summary>The tutorial is about to leave this step or sub-step.</summary>
[Event(45)]
public sealed partial class EventTutorialEvent : EventBase
{
    public partial ushort TutorialState { get; }
    public partial ushort TutorialSubState { get; }
}

/// <summary>How long until the tutorial accepts a tap.</summary>
[Event(46)]
public sealed partial class EventTutorialTapTimer : EventBase
{
    /// <summary>Seconds.</summary>
    public partial FP TapTimer { get; }
}

/// <summary>Reserved; no rule raises it.</summary>
[Event(47, Reserved = true)]
public sealed partial class EventPlayerExceedMaxDisconnectedTime : EventBase
{
    public partial PlayerRef Player { get; }
    public partial bool isExceeded { get; }
}
