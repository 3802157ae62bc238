using System.Collections.Concurrent;
using Kelir.Engine.Content;
using Kelir.Net.Party;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>The party lobby over a back end that takes every matchmaking call, with a party service that the test steers.</summary>
public abstract class OnMatchmakingStage : OnClientStage
{
    /// <summary>The party service's answer to the lobby's request for a network, which the test gives.</summary>
    private protected readonly TaskCompletionSource<Admission> admission = new();

    private protected const string TicketId = "ticket-1";

    private protected static readonly string Cancel = BackendApi.CancelAllMatchmakingTickets.Path;
    private protected static readonly string Join = BackendApi.JoinMatchmakingTicket.Path;

    private protected static string Top() => ModalManager.Instance.GetTopModal().messages[0].Text;

    private protected UIMenuManager OpenLobby()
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

    private protected void Until(Func<bool> condition) => Assert.True(Run(condition, frames: 600), "Waited in vain.");

    /// <summary>Runs frames a twentieth of a second apart, with the polls that the game makes in each.</summary>
    private protected bool Run(Func<bool> until, int frames)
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
    private protected sealed class StubBackend : IDisposable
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

        public string Status { get; set; } = TicketStatus.WaitingForMatch;

        /// <summary>A cancel that comes after the join cancels the party's ticket, as the back end does.</summary>
        public bool CancelEndsTicket { get; init; }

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

            if (path == Cancel && CancelEndsTicket && paths.Contains(Join))
                Status = TicketStatus.Canceled;

            var body = path == BackendApi.GetMatchmakingTicket.Path
                ? BackendJson.Write(new MatchmakingTicket(TicketId, Status, null, null))
                : "{}";
            await LoopbackListener.AnswerAsync(context, body);
        }
    }
}
