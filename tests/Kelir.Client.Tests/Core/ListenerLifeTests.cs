using System.Reflection;
using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;
using Kelir.Engine.Hosting;
using Kelir.Engine.Scenes;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Core;

/// <summary>
/// Each kind of source that a component listens to: the hub's signals, the account's and the voice switches', the
/// room client's plain events and the engine's phases. A component that ends leaves no handler of its own behind.
/// </summary>
public sealed class ListenerLifeTests
{
    public static TheoryData<string> Sources =>
        ["hub", "account", "voice", "rooms", "room manager: joined", "room manager: events"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_destroyed_component_leaves_no_listener_on_what_it_heard(string source)
    {
        using var stage = new ClientStage();
        var root = stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        using var rooms = Services.Rooms = new RoomClient(() => new TaskCompletionSource<Admission>().Task, stage.Clock);
        root.AddChild(UIMenuManager.Create());
        stage.Step();
        var menus = UIMenuManager.Instance;

        var (listener, heard) = source switch
        {
            "hub" => (Listen(new SceneObject(), new Flipper()), Handlers(CharacterEvents.instance.onGameInitiated)),
            "account" => (Shown(menus.warningReportUI), Handlers(menus.Game.Player.OnPlayerStatisticUpdated)),
            "voice" => (Listen(new UIVoiceChat()), Handlers(GamePartyClient.Instance.voiceChat.Changed)),
            "room manager: joined" => (Listen(new SceneObject(), new RoomManager()), Handlers(rooms, nameof(RoomClient.JoinedRoom))),
            "room manager: events" => (Listen(new SceneObject(), new RoomManager()), Handlers(rooms, nameof(RoomClient.EventReceived))),
            _ => (Shown(menus.lobbyUI), Handlers(Services.Rooms, nameof(RoomClient.JoinRoomFailed))),
        };

        Assert.Contains(heard(), IsOf(listener));
        listener.Destroy();
        stage.Step();
        Assert.DoesNotContain(heard(), IsOf(listener));

        SceneObject Listen(SceneObject listening, Component? part = null)
        {
            root.AddChild(listening);
            if (part is not null)
                listening.AddComponent(part);

            stage.Step();
            return listening;
        }

        SceneObject Shown(UIMenu screen)
        {
            menus.ShowScreen(screen);
            stage.Step();
            return screen.Object;
        }
    }

    [Fact]
    public void A_match_that_ends_leaves_nothing_of_its_own_on_the_frame_phases()
    {
        using var stage = new MatchStage("bima", "duryodana");
        var runner = SimulationRunner.Current!;
        var views = stage.Scope.Entities;
        string[] phases = [nameof(Application.TickPhase), nameof(Application.ViewPhase), nameof(Application.EventPhase)];
        var heard = phases.Select(phase => Handlers(Application.Current, phase)).ToList();
        bool IsMatch(Delegate handler) => handler.Target == runner || handler.Target == runner.Session || handler.Target == views;

        Assert.All(heard, phase => Assert.Contains(phase(), IsMatch));
        stage.EndMatch();
        Assert.All(heard, phase => Assert.DoesNotContain(phase(), IsMatch));
    }

    private static Func<Delegate[]> Handlers<THandler>(Signal<THandler> signal)
        where THandler : Delegate => () => signal.Handlers?.GetInvocationList() ?? [];

    /// <summary>The handlers of a plain event, which its compiled field holds.</summary>
    private static Func<Delegate[]> Handlers(object source, string name)
    {
        var field = source.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
        return () => (field.GetValue(source) as Delegate)?.GetInvocationList() ?? [];
    }

    /// <summary>A handler of the object, of one below it, or of a component of theirs.</summary>
    private static Predicate<Delegate> IsOf(SceneObject listener)
    {
        var parts = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Collect(listener);
        return handler => handler.Target is { } target && parts.Contains(target);

        void Collect(SceneObject part)
        {
            parts.Add(part);
            parts.UnionWith(part.Components);
            foreach (var child in part.Children)
                Collect(child);
        }
    }
}
