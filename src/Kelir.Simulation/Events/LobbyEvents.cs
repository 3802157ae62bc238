namespace Kelir.Simulation.Events;

/// <summary>The simulation started and waits for its players.</summary>
[Event(52)]
public sealed partial class EventReadyCheckSystemInitialized : EventBase;

/// <summary>Everybody has connected; the countdown to accept starts.</summary>
[Event(53)]
public sealed partial class EventAllPlayerConnectedReadyCheck : EventBase;

/// <summary>Time ran out before everybody had connected.</summary>
[Event(54)]
public sealed partial class EventAbortMatchReadyCheck : EventBase
{
    public partial PlayerRefs ConnectedPlayers { get; }
}

/// <summary>A player accepted the match.</summary>
[Event(55)]
public sealed partial class EventPlayerReadyCheck : EventBase
{
    public partial PlayerRef Player { get; }
}

/// <summary>The countdown to accept, or to a custom game's start, passed a second.</summary>
[Event(56)]
public sealed partial class EventReadyCheckTimeUpdated : EventBase
{
    /// <summary>Whole seconds, rounded up.</summary>
    public partial FP TimeRemaining { get; }
}

/// <summary>
/// Time ran out before everybody had accepted. It comes only from a verified tick: a predicted one may lack an
/// acceptance that was on its way, and the clients report who did not accept, which the server checks against the ticks
/// that its relay has confirmed.
/// </summary>
[Event(57, Synced = true)]
public sealed partial class EventReadyCheckTimeout : EventBase;

/// <summary>Everybody accepted; hero select starts.</summary>
[Event(58)]
public sealed partial class EventAllPlayerReadyChecked : EventBase;

/// <summary>After the match, a player made the lobby party anew.</summary>
[Event(59)]
public sealed partial class EventLobbyPartyRecreated : EventBase
{
    public partial PlayerRef PartyCreator { get; }
}

/// <summary>A player made the team's party for this match.</summary>
[Event(60)]
public sealed partial class EventGamePartyCreated : EventBase
{
    public partial PlayerRef PartyCreator { get; }
}

/// <summary>A player or bot has a hero.</summary>
[Event(24)]
public sealed partial class EventPlayerLockChar : EventBase
{
    public partial PlayerRef Player { get; }
    public partial short TeamID { get; }
    public partial AssetRef<CharacterSpec> CharacterSpec { get; }
}

/// <summary>The hero-select countdown passed a second.</summary>
[Event(25)]
public sealed partial class EventCharSelectTimeUpdated : EventBase
{
    /// <summary>Whole seconds, rounded up.</summary>
    public partial FP TimeRemaining { get; }
}

/// <summary>Hero select is over and loading starts.</summary>
[Event(26)]
public sealed partial class EventCharStartLoading : EventBase
{
    public partial EntityRefCharacterSelect CharSelectState { get; }
}

/// <summary>A player has loaded the match's content.</summary>
[Event(27)]
public sealed partial class EventPlayerReady : EventBase
{
    public partial PlayerRef Player { get; }
}

/// <summary>A player's choice of hero was refused.</summary>
[Event(28)]
public sealed partial class EventCharSelectInvalid : EventBase
{
    public partial PlayerRef Player { get; }
}

/// <summary>A player did not load in time and is left behind.</summary>
[Event(30)]
public sealed partial class EventPlayerLoadingTimeout : EventBase
{
    public partial PlayerRef Player { get; }
}
