using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Match;

/// <summary>
/// What lives for one match and ends with it: the controller, the roster, the arena's views and the HUD. The match
/// scene puts it on its root object, so that whatever the scene holds finds it up the tree, and nothing outside the
/// scene keeps hold of it.
/// </summary>
public sealed class MatchScope : Component
{
    /// <summary>The scope of the open match scene, for callers that live outside it; null while none is open.</summary>
    /// <remarks>The local input is polled through it every tick, so it looks without allocating.</remarks>
    public static MatchScope? Current
    {
        get
        {
            var scenes = World.Current.Scenes;
            for (var index = 0; index < scenes.Count; index++)
            {
                if (scenes[index] is { Name: GameScene.Name } scene
                    && scene.Root.GetComponent<MatchScope>() is { IsDestroyed: false } scope)
                    return scope;
            }

            return null;
        }
    }

    private ArenaViews arena = null!;
    private MatchHud hud = null!;
    private GameManager? game;
    private LoadingManager? loading;
    private GamePartyClient? party;
    private RoomManager? rooms;

    public ArenaGameManager Controller { get; private set; } = null!;

    public LocalRuntimePlayerManager Roster => Controller.runtimePlayerManager;

    public LocalInput Input => hud.LocalInput;

    public UIManager Hud => hud.UIManager;

    public TutorialManager Tutorial => hud.TutorialManager;

    public PoolManager Numbers => hud.Numbers;

    public Camera Camera => arena.Camera;

    public CameraFollow Rig => arena.Rig;

    public LoSController Sight => arena.Sight;

    public VFXDatabase Effects => arena.Effects;

    public EntityViews Entities => arena.Entities;

    public GameManager Game => Service(ref game);

    public LoadingManager Loading => Service(ref loading);

    public GamePartyClient Party => Service(ref party);

    public RoomManager Rooms => Service(ref rooms);

    /// <summary>The local player's hero; null for a spectator, and until the hero has spawned.</summary>
    public CharacterView? LocalView { get; internal set; }

    /// <summary>What the local player does in this tick, as the match's controls read it.</summary>
    public Input PollInput() => hud.LocalInput.PollInput();

    /// <summary>The scope of the match scene that holds the object; null outside one.</summary>
    public static MatchScope? Of(SceneObject part) => part.GetComponentInParent<MatchScope>();

    /// <inheritdoc cref="Of(SceneObject)"/>
    public static MatchScope? Of(Component part) => Of(part.Object);

    /// <summary>Takes what the scene has built, before the controller comes to life.</summary>
    internal void Open(ArenaViews arenaViews, MatchHud matchHud, ArenaGameManager controller) =>
        (arena, hud, Controller) = (arenaViews, matchHud, controller);

    /// <summary>One of the services that outlive the scenes, found among them once and handed to the match.</summary>
    private T Service<T>(ref T? kept)
        where T : Component => kept ??= PersistentServices.Find<T>(Object);
}
