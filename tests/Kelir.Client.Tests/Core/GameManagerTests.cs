/*
 * Checks how GameManager picks three alternate heroes, and that a late answer about the free
 * heroes cannot replace a newer one. The second test runs against a loopback listener that holds
 * back its first answer until the second has been delivered.
 */
namespace Kelir.Client.Tests.Core;

public sealed class GameManagerTests : OnClientStage
{
    /// <param name="played">Hero ids with their matches, some of heroes that are no longer owned.</param>
    [Theory]
    [InlineData("gatot:20 arjuna:12 bima:12 sadewi:3 yudhistira:0", "arjuna bima sadewi yudhistira", "", "arjuna bima sadewi")]
    [InlineData("arjuna:5 srikandi:4", "arjuna srikandi nakula yudhistira", "", "arjuna srikandi yudhistira")]
    [InlineData("arjuna:5", "arjuna srikandi bima gatot yudhistira", "", "arjuna bima gatot")]
    [InlineData("", "arjuna", "gatot yudhistira", "arjuna gatot yudhistira")]
    public void The_alternate_heroes_are_the_most_played_and_then_other_roles(
        string played, string owned, string free, string alternates)
    {
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        game.freeHeroes = free.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        game.Player.playerData.ownedHeroesList = [.. owned.Split(' ')];
        game.Player.playerData.heroCustomDataList =
        [
            .. from pair in played.Split(' ', StringSplitOptions.RemoveEmptyEntries)
               let parts = pair.Split(':')
               select new HeroRecordPair(parts[0], new HeroRecordData { totalMatchUsed = int.Parse(parts[1]) }),
        ];

        // In the first case gatot leads with 20 matches but is neither owned nor free, and
        // yudhistira has none, so sadewi's 3 take the last place. In the third only arjuna has
        // been played: srikandi is passed over, and bima and gatot follow in the order owned. The
        // last case shows that free heroes count like owned ones.
        Assert.Equal(alternates, game.Get3AlternateCharacter());
    }

    [Fact]
    public void A_read_of_the_free_heroes_answered_after_a_later_read_changes_nothing()
    {
        string[] lastWeek = ["kelto", "sadewi"], thisWeek = ["srikandi", "bima"];
        var earlierMayAnswer = new TaskCompletionSource();
        var reads = 0;
        using var listener = new LoopbackListener(async context =>
        {
            // Requests are answered off the test's thread, hence the interlocked count here and
            // the volatile read in the test.
            var isEarlier = Interlocked.Increment(ref reads) == 1;
            if (isEarlier)
                await earlierMayAnswer.Task;

            var week = isEarlier ? lastWeek : thisWeek;
            var data = new Dictionary<string, string> { [TitleKeys.FreeHero] = BackendJson.Write(week) };
            await LoopbackListener.AnswerAsync(context, BackendJson.Write(data));
        });
        using var backend = Services.Backend = new BackendClient(listener.Address);
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        game.freeHeroes = lastWeek;
        var changes = new List<string>();

        // The gallery reads just before the week turns, and hero select just after; the later read is answered first.
        game.RefreshFreeHeroes(() => changes.Add("gallery"));
        // The first request must have arrived before the second is sent, or the listener could
        // take them in the wrong order.
        Stage.StepUntil(() => Volatile.Read(ref reads) == 1);
        game.RefreshFreeHeroes(() => changes.Add("hero select"));
        Stage.StepUntil(() =>
        {
            backend.Poll();
            return changes.Count > 0;
        });
        // Only now may the older answer leave. Flush and Poll see it through, so the checks below
        // look at the state after it has arrived.
        earlierMayAnswer.SetResult();
        Assert.True(backend.Flush(TimeSpan.FromSeconds(10)));
        backend.Poll();

        Assert.Equal(thisWeek, game.freeHeroes);
        // The outdated read does not call back either.
        Assert.Equal(["hero select"], changes);
    }
}
