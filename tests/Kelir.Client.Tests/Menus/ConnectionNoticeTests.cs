using System.Collections.Concurrent;
using Kelir.Client.Match;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using LiteNetLib;

namespace Kelir.Client.Tests.Menus;

/// <summary>How the reconnection to the rooms speaks to the player while the connection cannot be had.</summary>
public sealed class ConnectionNoticeTests : OnClientStage
{
    private int failures;
    private int losses;

    [Fact]
    public void Failed_attempts_of_one_outage_leave_one_dialog_and_a_closed_one_comes_back_at_the_next()
    {
        // While the server is away the reconnection tries once a second, and every try fails in the same way.
        using var rooms = Reconnecting(() => Task.FromException<Admission>(new IOException("Connection refused")));
        var modals = ModalManager.Instance;
        const string Refused = "An error has occured : Failed to connect to server, cause: ExceptionOnConnect";

        rooms.Connect();
        RunUntil(rooms, () => failures >= 4);
        Assert.Equal(1, modals.Count());
        Assert.Equal(Refused, modals.GetTopModal().messages[0].Text);

        modals.GetTopModal().buttons[0].OnClick(default);
        Assert.Equal(0, modals.Count());

        RunUntil(rooms, () => failures >= 5);
        Assert.Equal(1, modals.Count());
        Assert.Equal(Refused, modals.GetTopModal().messages[0].Text);
    }

    [Fact]
    public void A_connection_taken_over_by_another_copy_of_the_account_is_taken_back_only_when_the_player_asks()
    {
        using var relay = new TakingOverRelay();
        using var rooms = Reconnecting(() => Task.FromResult(new Admission("127.0.0.1", relay.Port, "ticket")));
        var modals = ModalManager.Instance;

        rooms.Connect();
        RunUntil(rooms, () => losses >= 1);
        Assert.Equal(1, modals.Count());
        Assert.Equal($"An error has occured : {CustomRoomCallbacks.InUseElsewhere}", modals.GetTopModal().messages[0].Text);

        // Five seconds of polls, each of which would have reconnected and pushed the other copy out again.
        for (var frame = 0; frame < 20; frame++)
            Frame(rooms);
        Assert.Equal(1, relay.Requests);
        Assert.Equal(ClientState.Disconnected, rooms.State);

        modals.GetTopModal().buttons[0].OnClick(default);
        Assert.Equal(0, modals.Count());
        RunUntil(rooms, () => relay.Requests >= 2);
    }

    /// <summary>
    /// While the client waits for its player, only the question leads back to the rooms. A second push-out, by a
    /// connection made some other way, asks once more and not twice; the answer, pressed twice, closes no dialog but its
    /// own; and a dialog that closes every other one on its way out (as the rating prompt does, over the main menu that
    /// a lost match closes into) does not take the question away for good.
    /// </summary>
    [Fact]
    public void A_taken_over_connection_keeps_one_question_up_until_the_player_answers_it()
    {
        using var relay = new TakingOverRelay();
        using var rooms = Reconnecting(() => Task.FromResult(new Admission("127.0.0.1", relay.Port, "ticket")));
        var modals = ModalManager.Instance;
        var asked = $"An error has occured : {CustomRoomCallbacks.InUseElsewhere}";
        modals.AttentionTwoButton("Leave match", "Do you want to leave this match?", "Stay", "Leave", null, null);

        rooms.Connect();
        RunUntil(rooms, () => losses >= 1);
        rooms.Connect();
        RunUntil(rooms, () => losses >= 2);
        Held(4);
        Assert.Equal((2, 2), (modals.Count(), relay.Requests));
        Assert.Equal(asked, modals.GetTopModal().messages[0].Text);

        var ok = modals.GetTopModal().buttons[0];
        ok.OnClick(default);
        ok.OnClick(default);
        Assert.Equal("Leave match", modals.GetTopModal().title.Text);
        RunUntil(rooms, () => losses >= 3);

        modals.AttentionTwoButton("Rate Us", "Enjoying the game?", "Of Course!", "Later", null, modals.CloseAllModal);
        modals.GetTopModal().buttons[1].OnClick(default);
        Held(4);
        Assert.Equal((1, 3), (modals.Count(), relay.Requests));
        Assert.Equal(asked, modals.GetTopModal().messages[0].Text);

        modals.GetTopModal().buttons[0].OnClick(default);
        RunUntil(rooms, () => relay.Requests >= 4);

        void Held(int seconds)
        {
            for (var frame = 0; frame < seconds * 4; frame++)
                Frame(rooms);
        }
    }

    /// <summary>The client's services and its reconnection, on rooms reached through <paramref name="admit"/>.</summary>
    private RoomClient Reconnecting(Func<Task<Admission>> admit)
    {
        var root = Stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        root.AddChild(new SceneObject()).AddComponent(new CustomAssetLoader());
        root.AddComponent(new SimulationHost());

        // No probe runs, so the machine counts as online and the reconnection keeps trying.
        Services.Reachability = new ReachabilityProbe(new BackendClient(new Uri("http://127.0.0.1:9")), Stage.Clock);
        // Without threads of its own the connection moves only in the frames, in the order that they come.
        var rooms = Services.Rooms = new RoomClient(admit, Stage.Clock) { HasThreads = false };
        rooms.ConnectFailed += _ => failures++;
        rooms.ConnectionLost += _ => losses++;
        root.AddChild(new SceneObject()).AddComponent(new CustomRoomCallbacks());
        Stage.Step();
        return rooms;
    }

    /// <summary>Runs frames a quarter of a second apart, as the game would, until the condition holds.</summary>
    private void RunUntil(RoomClient rooms, Func<bool> condition) => Stage.StepUntil(() =>
    {
        Frame(rooms);
        return condition();
    });

    private void Frame(RoomClient rooms)
    {
        Stage.Step(0.25);
        rooms.Update();
        Thread.Sleep(5);
    }

    /// <summary>
    /// A relay that lets each connection in and soon lets it go again for a newer one of the same account, as the rooms
    /// do when the account is played from a second copy of the game.
    /// </summary>
    private sealed class TakingOverRelay : IDisposable
    {
        /// <summary>
        /// The rooms let a connection go only when a newer one comes, long after it was let in; one let go at the moment
        /// it is let in may reach the client before its welcome does, and then reads as a connection that failed.
        /// </summary>
        private const long OpenMilliseconds = 200;

        private readonly NetManager manager;
        private readonly System.Threading.Timer poll;
        private readonly ConcurrentQueue<(NetPeer Peer, long At)> open = new();
        private readonly ConcurrentDictionary<IPEndPoint, bool> callers = new();

        public TakingOverRelay()
        {
            var listener = new EventBasedNetListener();
            listener.ConnectionRequestEvent += request =>
            {
                callers.TryAdd(request.RemoteEndPoint, true);
                request.Accept();
            };
            listener.PeerConnectedEvent += peer => open.Enqueue((peer, Environment.TickCount64));

            manager = Wire.CreateManager(listener, new PacketSeal());
            manager.UnsyncedEvents = true;
            if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0))
                throw new IOException("No UDP port on the loopback.");

            poll = new System.Threading.Timer(_ => PushOut(), null, 0, 10);
        }

        public int Port => manager.LocalPort;

        /// <summary>The connections asked for: each comes from a socket of its own, however often it asks.</summary>
        public int Requests => callers.Count;

        public void Dispose()
        {
            poll.Dispose();
            manager.Stop();
        }

        private void PushOut()
        {
            while (open.TryPeek(out var entry) && Environment.TickCount64 - entry.At >= OpenMilliseconds
                && open.TryDequeue(out entry))
            {
                entry.Peer.Disconnect(Wire.EncodeCause(DisconnectCause.DisconnectByServerUserLimit));
            }
        }
    }
}
