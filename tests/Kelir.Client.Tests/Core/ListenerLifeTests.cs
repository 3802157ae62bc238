/*
 * Checks that listeners attach to what they hear and are gone once they end, by reading the
 * delegates that signals, plain events and the application's phases hold. Handlers returns a
 * function that reads a source afresh on each call, so the same function serves before and after
 * the end. IsOf turns a scene object into a test of whether a delegate belongs to it, and the main
 * theory pairs the two for each source by name. The other tests cover a screen that is filled
 * twice, a minimap destroyed while its match goes on, and a match that ends.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;
using Kelir.Engine.Hosting;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Core;

/// <summary>
/// Each kind of source that a component listens to: the hub's signals, the account's and the voice switches', the
/// room and party clients' plain events, the overlays' reset, the world's notices, a mission's and the engine's phases.
/// A component that ends leaves no handler of its own behind, and one that fills again does not hear twice.
/// </summary>
public sealed class ListenerLifeTests
{
    /// <summary>
    /// Each name picks an arm of the switch in the test below. "rooms" has no arm of its own and
    /// takes the default one, the lobby screen's. A new name needs an arm too, or it would only
    /// test the lobby again.
    /// </summary>
    public static TheoryData<string> Sources =>
        [
            "hub", "account", "voice", "rooms", "room manager: joined", "room manager: events", "settings: quit",
            "matchmaking: quit", "sprites: unloaded scene", "missions: played match", "events screen: mission done",
            "heroes: inventory", "inventory: inventory", "shop: inventory", "party lobby: friends",
            "party lobby: played match", "room callbacks", "party hub: party client", "party hub: overlays reset",
        ];

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_destroyed_component_leaves_no_listener_on_what_it_heard(string source)
    {
        // The party and room clients are handed an admission task that nobody completes, so
        // neither gets an admission while the test runs. Services.Party is set before the first
        // GamePartyClient joins the stage, and the menus are created under the same persistent
        // root before the first step.
        using var stage = new ClientStage();
        var root = stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        using var rooms = Services.Rooms = new RoomClient(() => new TaskCompletionSource<Admission>().Task, stage.Clock);
        root.AddChild(UIMenuManager.Create());
        stage.Step();
        var menus = UIMenuManager.Instance;
        var mission = new Quest { Target = 1 };

        // A tuple's parts are evaluated from left to right, so the listener is made ready before
        // its source is looked up. The hub case needs that order, since its first part assigns the
        // variable which its second part reads.
        var (listener, heard) = source switch
        {
            "hub" => (Flipped(out var hub), Handlers(hub.onGameInitiated)),
            "account" => (Shown(menus.warningReportUI), Handlers(menus.Game.Player.OnPlayerStatisticUpdated)),
            "voice" => (Listen(new UIVoiceChat()), Handlers(GamePartyClient.Instance.voiceChat.Changed)),
            "room manager: joined" => (Listen(new SceneObject(), new RoomManager()), Handlers(rooms, nameof(RoomClient.JoinedRoom))),
            "room manager: events" => (Listen(new SceneObject(), new RoomManager()), Handlers(rooms, nameof(RoomClient.EventReceived))),
            "settings: quit" => (Listen(new SceneObject(), new SettingsManager()), Handlers(stage.World, nameof(World.Quitting))),
            "matchmaking: quit" => (menus.matchmakingUI.Object, Handlers(stage.World, nameof(World.Quitting))),
            "sprites: unloaded scene" => (Listen(new SceneObject(), new SpriteDatabase()), Handlers(stage.World, nameof(World.SceneUnloaded))),
            "missions: played match" => (Listen(new SceneObject(), new PlayerQuestManager()), Handlers(EventManager.instance.onGamePlayed)),
            "events screen: mission done" => (Filled(menus.eventQuestUI, mission), Handlers(mission, nameof(Quest.OnQuestComplete))),
            "heroes: inventory" => (Initialized(menus.heroProfileUI), Handlers(EventManager.instance.onInventoryUpdated)),
            "inventory: inventory" => (Initialized(menus.inventoryUI), Handlers(EventManager.instance.onInventoryUpdated)),
            "shop: inventory" => (Initialized(menus.shopUI), Handlers(EventManager.instance.onInventoryUpdated)),
            "party lobby: friends" => (Started(menus.partyLobbyUI), Handlers(EventManager.instance.onGettingFriendDataCompleted)),
            "party lobby: played match" => (Started(menus.partyLobbyUI), Handlers(EventManager.instance.onGamePlayed)),
            "room callbacks" => (Listen(new SceneObject(), new CustomRoomCallbacks()), Handlers(rooms, RoomNotices)),
            "party hub: party client" => (Listen(new SceneObject(), new GamePartyClient()), Handlers(Services.Party, PartyNotices)),
            "party hub: overlays reset" => (Listen(new SceneObject(), new GamePartyClient()), Handlers(LoadingManager.Instance, nameof(LoadingManager.CountersReset))),
            _ => (Shown(menus.lobbyUI), Handlers(Services.Rooms, nameof(RoomClient.JoinRoomFailed))),
        };

        // Presence is checked first, because a listener that never subscribed would pass the
        // second check for nothing. One matching handler is enough here, while after the end not
        // one may be left. The step after Destroy lets a handler that goes during that frame count
        // as gone.
        Assert.Contains(heard(), IsOf(listener));
        listener.Destroy();
        stage.Step();
        Assert.DoesNotContain(heard(), IsOf(listener));

        // The step gives the new object a frame in which to subscribe before its handlers are
        // read. The part is left out when the scene object is itself the listener, as the voice
        // chat is.
        SceneObject Listen(SceneObject listening, Component? part = null)
        {
            root.AddChild(listening);
            if (part is not null)
                listening.AddComponent(part);

            stage.Step();
            return listening;
        }

        // The hub belongs to the arena made here, so it goes out to the caller, whose handlers
        // must be read from this hub and no other.
        SceneObject Flipped(out CharacterEvents hub)
        {
            var flipped = BareArena.Under(root);
            hub = BareArena.HubOf(flipped);
            flipped.AddComponent(new Flipper());
            stage.Step();
            return flipped;
        }

        SceneObject Shown(UIMenu screen)
        {
            menus.ShowScreen(screen);
            stage.Step();
            return screen.Object;
        }

        // As the account is read, whether the screen has been seen or not.
        SceneObject Initialized(UIMenu screen)
        {
            screen.InitializeWhenReachMainMenu();
            return screen.Object;
        }

        // Active for a frame, which starts the screen, without showing it.
        SceneObject Started(UIMenu screen)
        {
            screen.Object.SetActive(true);
            stage.Step();
            return screen.Object;
        }
    }

    /// <summary>The missions are filled in again at each sign-in and each new day, and may be the same ones.</summary>
    [Fact]
    public void The_events_screen_filled_again_hears_each_open_mission_once()
    {
        using var stage = new ClientStage();
        stage.World.Persistent.AddChild(UIMenuManager.Create());
        stage.Step();
        // The second mission has a progress of 1 towards a target of 1, so it is complete and
        // leaves the screen nothing to wait for. The first has been given no progress and is still
        // open.
        var (open, done) = (new Quest { Id = 1, Target = 1 }, new Quest { Id = 2, Target = 1, Progress = 1 });
        var screen = UIMenuManager.Instance.eventQuestUI;

        // The same Quest objects go in twice. A screen that subscribed again without dropping its
        // first handler would leave two on the open mission, and Assert.Single would fail.
        Filled(screen, open, done);
        Filled(screen, open, done);

        Assert.Single(Handlers(open, nameof(Quest.OnQuestComplete))());
        Assert.Empty(Handlers(done, nameof(Quest.OnQuestComplete))());
    }

    [Fact]
    public void A_minimap_that_ends_before_its_match_leaves_nothing_on_the_camera()
    {
        using var stage = new MatchStage("bima", "duryodana");
        stage.Scope.Controller.EnableCameraAndUICanvas(true);
        stage.Step();
        var rig = stage.Scope.Rig;
        // Single also demands that the match holds exactly one minimap, so the handlers found
        // cannot be another's.
        var minimap = Below<MinimapTouchInput>(stage.Scope.Object).Single();
        Func<Delegate[]>[] heard = [Handlers(rig, nameof(CameraFollow.OnCamMoved)), Handlers(rig, nameof(CameraFollow.OnCamZoomed))];
        // Built once, while the minimap is whole. The predicate keeps references to its parts, so
        // it still knows their handlers after the minimap is destroyed.
        var isMinimap = IsOf(minimap);

        // The camera has two events, and the minimap must be on each of them before its end and on
        // neither after. The match and its camera live on, so a forgotten handler would still
        // show.
        Assert.All(heard, moves => Assert.Contains(moves(), isMinimap));
        minimap.Destroy();
        stage.Step();
        Assert.All(heard, moves => Assert.DoesNotContain(moves(), isMinimap));
    }

    [Fact]
    public void A_match_that_ends_leaves_nothing_of_its_own_on_the_frame_phases()
    {
        using var stage = new MatchStage("bima", "duryodana");
        // The runner and the views are held in locals before the match ends, so that the
        // comparison after EndMatch is with the same objects.
        var runner = stage.Host.Runner!;
        var views = stage.Scope.Entities;
        string[] phases = [nameof(Application.TickPhase), nameof(Application.ViewPhase), nameof(Application.EventPhase)];
        var heard = phases.Select(phase => Handlers(Application.Current, phase)).ToList();
        // Only handlers bound directly to the runner, its session or the entity views count, so
        // what others hang on the phases does not disturb the result.
        bool IsMatch(Delegate handler) => handler.Target == runner || handler.Target == runner.Session || handler.Target == views;

        // Each phase must hold a handler of at least one of the three, not of all three. After the
        // end no phase may hold any of them.
        Assert.All(heard, phase => Assert.Contains(phase(), IsMatch));
        stage.EndMatch();
        Assert.All(heard, phase => Assert.DoesNotContain(phase(), IsMatch));
    }

    /// <summary>
    /// Read together as one list: one handler on any of these events satisfies the check before the
    /// end, but after it all of them must be clear.
    /// </summary>
    private static readonly string[] RoomNotices =
        [
            nameof(RoomClient.ConnectionLost), nameof(RoomClient.ConnectFailed), nameof(RoomClient.Disconnected),
            nameof(RoomClient.PlayerLeft), nameof(RoomClient.LeftLobby), nameof(RoomClient.LeftRoom),
        ];

    private static readonly string[] PartyNotices =
        [
            nameof(PartyClient.NetworkJoined), nameof(PartyClient.NetworkLeft), nameof(PartyClient.RemotePlayerJoined),
            nameof(PartyClient.RemotePlayerLeft), nameof(PartyClient.DataMessageReceived), nameof(PartyClient.Error),
        ];

    /// <summary>
    /// Every call wraps the missions in a new EventQuestData under the daily mission name, while
    /// the Quest objects stay the caller's own. That lets a test fill the screen twice with the
    /// same missions.
    /// </summary>
    private static SceneObject Filled(UIEventQuest screen, params Quest[] missions)
    {
        screen.InitializeEventComponents([new EventQuestData { eventName = EventQuestData.DailyMission, Quests = [.. missions] }]);
        return screen.Object;
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children, and includes the part it starts
    /// from. OfType then drops whatever is not a T, the starting part too if need be.
    /// </summary>
    private static IEnumerable<T> Below<T>(SceneObject part)
        where T : SceneObject =>
        part.Children.SelectMany(Below<T>).Prepend(part).OfType<T>();

    /// <summary>
    /// Delegates are immutable, so each subscription changes which delegate is held, and a list
    /// taken early would go stale. Hence a function that reads again at each call. A signal without
    /// handlers holds null, which becomes an empty array.
    /// </summary>
    private static Func<Delegate[]> Handlers<THandler>(Signal<THandler> signal)
        where THandler : Delegate => () => signal.Handlers?.GetInvocationList() ?? [];

    /// <summary>The handlers of a plain event, which its compiled field holds.</summary>
    private static Func<Delegate[]> Handlers(object source, string name) => Handlers(source, [name]);

    /// <summary>The handlers of several plain events of one source, together.</summary>
    private static Func<Delegate[]> Handlers(object source, string[] names)
    {
        // The fields are looked up once and their values read at each call. GetField does not
        // return private fields of a base class, so the source's own type must declare the event.
        // A name without such a field yields null, and the read then throws.
        var fields = names.Select(name => source.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!).ToList();
        return () => [.. fields.SelectMany(field => (field.GetValue(source) as Delegate)?.GetInvocationList() ?? [])];
    }

    /// <summary>
    /// A handler of the object, of one below it, or of a component of theirs; or one of their code that keeps no
    /// instance of theirs, a static method or a lambda, which only one such listener in the stage can have added.
    /// </summary>
    private static Predicate<Delegate> IsOf(SceneObject listener)
    {
        // Parts are compared by reference, so an equal but different object is not taken for the
        // listener's own.
        var parts = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Collect(listener);
        // The types serve for handlers whose target is not a part. A lambda that captures a local,
        // for example, has as its target an object of a compiler-made class nested in the
        // component's type.
        var code = parts.Select(part => part.GetType()).ToHashSet();
        return handler => handler.Target is { } target
            ? parts.Contains(target) || (IsCompilerMade(target.GetType()) && IsCode(handler.Method.DeclaringType))
            : IsCode(handler.Method.DeclaringType);

        // Climbs from a nested type to the types around it, so code in a closure class counts as
        // its component's. It ends with false when no outer type is left.
        bool IsCode(Type? type) => type is not null && (code.Contains(type) || IsCode(type.DeclaringType));

        static bool IsCompilerMade(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

        void Collect(SceneObject part)
        {
            parts.Add(part);
            parts.UnionWith(part.Components);
            foreach (var child in part.Children)
                Collect(child);
        }
    }
}
