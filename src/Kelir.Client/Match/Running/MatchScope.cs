using Kelir.Client.Core;
using Kelir.Client.Online;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Match;

/// <summary>
/// What lives for one match and ends with it, as far as the match's own folder knows it: the roster, the players'
/// cards and whether the match runs. The match scene puts one on its root object, so that whatever the scene holds
/// finds it up the tree, and nothing outside the scene keeps hold of it. The arena's views and the HUD see the same
/// scope with their own parts added (<c>ArenaScope</c>, <c>HudScope</c>); each folder names only what lies below it.
/// </summary>
public abstract class MatchScope : Component
{
    private GameManager? game;
    private LoadingManager? loading;
    private GamePartyClient? party;
    private RoomManager? rooms;

    /// <summary>The scope of the open match scene, for the simulation runner, which lives outside it.</summary>
    /// <remarks>The local input is polled through it every tick, so it looks without allocating.</remarks>
    internal static MatchScope? Current
    {
        get
        {
            var scenes = World.Current.Scenes;
            for (var index = 0; index < scenes.Count; index++)
            {
                if (scenes[index].Root.GetComponent<MatchScope>() is { IsDestroyed: false } scope)
                    return scope;
            }

            return null;
        }
    }

    public LocalRuntimePlayerManager Roster { get; } = new();

    /// <summary>The cards of the blue players, which the overhead bars fill as the heroes come.</summary>
    public List<LocalPlayerData> localBlueTeamPlayerData { get; } = [];

    public List<LocalPlayerData> localRedTeamPlayerData { get; } = [];

    /// <summary>From the start of play to its last tick.</summary>
    public bool IsGameRunning { get; protected internal set; }

    public GameManager Game => Service(ref game);

    public LoadingManager Loading => Service(ref loading);

    public GamePartyClient Party => Service(ref party);

    public RoomManager Rooms => Service(ref rooms);

    /// <summary>What the local player does in this tick, as the match's controls read it.</summary>
    public abstract Input PollInput();

    /// <summary>The scope of the match scene that holds the object; null outside one.</summary>
    public static MatchScope? Of(SceneObject part) => part.GetComponentInParent<MatchScope>();

    /// <inheritdoc cref="Of(SceneObject)"/>
    public static MatchScope? Of(Component part) => Of(part.Object);

    /// <summary>One of the services that outlive the scenes, found among them once and handed to the match.</summary>
    private T Service<T>(ref T? kept)
        where T : Component => kept ??= PersistentServices.Find<T>(Object);
}
