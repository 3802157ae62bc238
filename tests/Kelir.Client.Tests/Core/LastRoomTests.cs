using System.Collections.Concurrent;

namespace Kelir.Client.Tests.Core;

public sealed class LastRoomTests : OnClientStage
{
    [Fact]
    public void Clearing_the_last_room_while_its_save_is_retried_still_clears_it()
    {
        using var backend = new StubBackend(failuresFirst: 1);
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());

        game.StoreLastRoom("match-1#matchmaking");
        RunUntil(() => backend.Received.Count == 1);
        game.ClearLastRoom();
        RunUntil(() => backend.Stored.Count == 2 && game.Player.lastRoom == "");

        Assert.Equal(["match-1#matchmaking", ""], backend.Stored);
        Assert.Equal(["match-1#matchmaking", "match-1#matchmaking", ""], backend.Received);
    }

    private void RunUntil(Func<bool> condition) => Stage.StepUntil(() =>
    {
        Services.Backend.Poll();
        return condition();
    });

    /// <summary>
    /// Answers the saves of player data on a port of its own: the first few as a server that is down, the rest as one
    /// that took them. The client's backend points at it while it lives.
    /// </summary>
    private sealed class StubBackend : IDisposable
    {
        private readonly ConcurrentQueue<string> received = new();
        private readonly ConcurrentQueue<string> stored = new();
        private readonly LoopbackListener listener;
        private int failuresLeft;

        public StubBackend(int failuresFirst)
        {
            failuresLeft = failuresFirst;
            listener = new LoopbackListener(AnswerAsync);
            Services.Backend = new BackendClient(listener.Address);
            Services.Reachability = new ReachabilityProbe(Services.Backend, TimeProvider.System);
        }

        /// <summary>The rooms of every save that arrived, in order.</summary>
        public List<string> Received => [.. received];

        /// <summary>The rooms of the saves that were taken, in order.</summary>
        public List<string> Stored => [.. stored];

        public void Dispose()
        {
            listener.Dispose();
            Services.Backend.Dispose();
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var update = BackendJson.Read<DataUpdate>(await reader.ReadToEndAsync());
            received.Enqueue(update.Value);

            var isDown = Interlocked.Decrement(ref failuresLeft) >= 0;
            if (!isDown)
                stored.Enqueue(update.Value);

            await (isDown
                ? LoopbackListener.AnswerAsync(context, "down", 503, "text/plain")
                : LoopbackListener.AnswerAsync(context, "{}"));
        }
    }
}
