using System.Collections.Concurrent;
using System.Net;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Engine.Content;
using Kelir.Net.Backend;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using Kelir.Scenarios;

namespace Kelir.Client.Tests.Menus;

/// <summary>The party service goes away while the player searches, and the lobby gives way to the main menu.</summary>
public sealed class SearchGivenUpTests : OnClientStage
{
    /// <summary>The party service's answer to the lobby's request for a network, which the test gives.</summary>
    private readonly TaskCompletionSource<Admission> admission = new();

    private const string TicketId = "ticket-1";

    private static readonly string Cancel = BackendApi.CancelAllMatchmakingTickets.Path;
    private static readonly string Join = BackendApi.JoinMatchmakingTicket.Path;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_that_the_lobby_gave_up_is_over_and_its_ticket_is_cancelled(bool joinStillOut)
    {
        using var backend = new StubBackend();
        var menus = OpenLobby();
        var matchmaking = menus.matchmakingUI.Matchmaking;
        backend.HoldJoin = joinStillOut;

        // A member gets the leader's ticket, and is polling it or still waiting to be let in.
        matchmaking.JoinMatchmakingQueue(TicketId, Queues.Casual);
        Until(() => backend.Paths.Contains(joinStillOut ? Join : BackendApi.GetMatchmakingTicket.Path));
        Assert.True(matchmaking.isFindingMatch);
        var before = backend.Paths.Count;

        // The party client now finds that its service cannot be reached.
        admission.SetException(new IOException("Connection refused"));
        Until(() => menus.mainMenuUI.IsScreenVisible());
        backend.ReleaseJoin();
        Until(() => backend.Paths.Skip(before).Contains(Cancel));

        Assert.False(matchmaking.isFindingMatch, "The game still counts the player as searching.");
        Assert.False(QueueGuard.Refuses("Avatar", "Cannot change avatar while queueing"));
        Assert.True(menus.mainMenuUI.IsScreenVisible());
        Assert.Equal("An error has occured : The party service cannot be reached. Please try again later.", Top());

        // Nothing the back end answers late brings the search back.
        Run(() => false, frames: 200);
        Assert.False(matchmaking.isFindingMatch);
        Assert.DoesNotContain(BackendApi.GetMatchmakingTicket.Path, backend.Paths.Skip(before));
    }

    [Fact]
    public void A_room_with_bots_asked_for_as_the_connection_went_takes_its_loading_overlay_with_it()
    {
        using var backend = new StubBackend { Status = TicketStatus.Canceled };
        using var rooms = Services.Rooms = new RoomClient(
            () => Task.FromException<Admission>(new IOException("Connection refused")), Stage.Clock);
        var menus = OpenLobby();
        var matchmaking = menus.matchmakingUI.Matchmaking;

        // The leader's search ends, and a member goes looking for the party's room with bots under the overlay.
        matchmaking.JoinMatchmakingQueue(TicketId, Queues.Casual);
        Until(() => !matchmaking.isFindingMatch && menus.Loading.GetCounter() > 0);

        // The answer to the room will not come: the connection to the rooms is gone.
        rooms.Connect();
        Until(() => rooms.State == ClientState.Disconnected);
        Run(() => false, frames: 20);

        Assert.Equal(0, menus.Loading.GetCounter());
        Assert.Equal(0, ModalManager.Instance.Count());

        // Nor does the given-up entry come back while the connection stays away: no overlay again, no dialog of its own.
        Run(() => false, frames: 500);
        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.Equal(0, menus.Loading.GetCounter());
    }

    private static string Top() => ModalManager.Instance.GetTopModal().messages[0].Text;

    private UIMenuManager OpenLobby()
    {
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);

        var root = Stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        var player = GameManager.Instance.Player;
        (player.playerEntity, player.playerData.accountId) = (new EntityKey("ana"), "ana");

        Services.Party = new PartyClient(() => admission.Task);
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        root.AddChild(UIMenuManager.Create());
        var menus = UIMenuManager.Instance;
        menus.ShowScreen(menus.partyLobbyUI);
        Stage.Step();
        return menus;
    }

    private void Until(Func<bool> condition) => Assert.True(Run(condition, frames: 600), "Waited in vain.");

    /// <summary>Runs frames a twentieth of a second apart, with the polls that the game makes in each.</summary>
    private bool Run(Func<bool> until, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (until())
                return true;

            Stage.Step(0.05);
            Services.Backend.Poll();
            Services.Rooms?.Update();
            Services.Party.Update();
            Thread.Sleep(2);
        }

        return until();
    }

    /// <summary>A back end that takes every matchmaking call, and can keep the answer to a join back.</summary>
    private sealed class StubBackend : IDisposable
    {
        private readonly LoopbackListener listener;
        private readonly ConcurrentQueue<string> paths = new();
        private readonly TaskCompletionSource joinAnswered = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public StubBackend()
        {
            listener = new LoopbackListener(AnswerAsync);
            Services.Backend = new BackendClient(listener.Address);
            Services.Reachability = new ReachabilityProbe(Services.Backend, TimeProvider.System);
        }

        public bool HoldJoin { get; set; }

        public string Status { get; init; } = TicketStatus.WaitingForMatch;

        public List<string> Paths => [.. paths];

        public void ReleaseJoin() => joinAnswered.TrySetResult();

        public void Dispose()
        {
            ReleaseJoin();
            listener.Dispose();
            Services.Backend.Dispose();
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            var path = context.Request.Url!.AbsolutePath;
            paths.Enqueue(path);
            if (path == Join && HoldJoin)
                await joinAnswered.Task;

            var body = path == BackendApi.GetMatchmakingTicket.Path
                ? BackendJson.Write(new MatchmakingTicket(TicketId, Status, null, null))
                : "{}";
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body));
            context.Response.Close();
        }
    }
}
