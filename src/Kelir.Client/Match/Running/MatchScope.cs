using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Simulation.State;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Match;

/// <summary>
/// What lives for one match and ends with it, as far as the match's own folder knows it: the roster, the players'
/// cards, whether the match runs and the simulation that it shows. The match scene puts one on its root object, so that whatever the scene holds
/// finds it up the tree, and nothing outside the scene keeps hold of it. The arena's views and the HUD see the same
/// scope with their own parts added (<c>ArenaScope</c>, <c>HudScope</c>); each folder names only what lies below it.
/// </summary>
public abstract class MatchScope : Component
{
    private GameManager? game;
    private LoadingManager? loading;
    private GamePartyClient? party;
    private RoomManager? rooms;
    private SimulationHost? host;

    protected MatchScope() => Roster = new LocalRuntimePlayerManager(this);

    public LocalRuntimePlayerManager Roster { get; }

    /// <summary>The cards of the blue players, which the overhead bars fill as the heroes come.</summary>
    public List<LocalPlayerData> localBlueTeamPlayerData { get; } = [];

    public List<LocalPlayerData> localRedTeamPlayerData { get; } = [];

    /// <summary>From the start of play to its last tick.</summary>
    public bool IsGameRunning { get; protected internal set; }

    public GameManager Game => Service(ref game);

    public LoadingManager Loading => Service(ref loading);

    public GamePartyClient Party => Service(ref party);

    public RoomManager Rooms => Service(ref rooms);

    /// <summary>
    /// The room's simulation, which the run's host keeps: it starts before the scene and may outlive it, and a rejoin
    /// starts another while the scene is open. Null while none runs.
    /// </summary>
    public SimulationRunner? Runner => host?.Runner;

    /// <summary>The newest frame, predicted or not; null while no simulation runs or the player has no seat yet.</summary>
    public Frame? Frame => host?.Runner?.Frame;

    /// <summary>What the local player does in this tick, as the match's controls read it.</summary>
    public abstract Input PollInput();

    /// <summary>The scope of the match scene that holds the object; null outside one.</summary>
    public static MatchScope? Of(SceneObject part) => part.GetComponentInParent<MatchScope>();

    /// <inheritdoc cref="Of(SceneObject)"/>
    public static MatchScope? Of(Component part) => Of(part.Object);

    /// <summary>The open match's controls are what the run's simulation asks each tick, for as long as it is open.</summary>
    protected override void OnCreate()
    {
        host = PersistentServices.FindIfAny<SimulationHost>(Object);
        host?.Show(this);
    }

    protected override void OnDestroy() => host?.Hide(this);

    /// <summary>One of the services that outlive the scenes, found among them once and handed to the match.</summary>
    private T Service<T>(ref T? kept)
        where T : Component => kept ??= PersistentServices.Find<T>(Object);
}
