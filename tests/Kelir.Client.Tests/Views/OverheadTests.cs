using Kelir.Client.Match;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Tests.Views;

public sealed class OverheadTests
{
    [Fact]
    public void Bars_over_a_crowd_stack_clear_of_one_another_and_settle_back_when_it_parts()
    {
        using var stage = new MatchStage("gatot", "sadewi", "bima");
        ArenaGameManager.Instance!.uiManager.MainCanvas.SetActive(true);
        var bars = Enumerable.Range(0, 3).Select(seat => stage.ViewOf(stage.HeroOf(seat)!).charUI.hpBar).ToList();

        // All three meet at the mandala, a step apart.
        foreach (var seat in (int[])[0, 1, 2])
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(seat - 1, 0));
        }

        stage.Sight.FirstFowUpdate();
        stage.Step(30);
        Assert.All(bars, bar => Assert.True(bar.ActiveInHierarchy));
        for (var i = 0; i < bars.Count; i++)
        {
            for (var j = i + 1; j < bars.Count; j++)
                Assert.False(bars[i].ScreenRect.Overlaps(bars[j].ScreenRect), $"Bars {i} and {j} overlap.");
        }

        var lifts = bars.Select(bar => ((Overhead)bar.ParentWidget!).Raised).ToList();
        Assert.Contains(lifts, lift => lift < 0.5f);
        Assert.Contains(lifts, lift => lift > 5);

        // Apart, every bar floats over its own hero again.
        foreach (var seat in (int[])[0, 2])
            stage.Walk(seat, new FPVector2(seat == 0 ? -8 : 8, 0));

        stage.Step(30);
        Assert.All(bars, bar => Assert.True(((Overhead)bar.ParentWidget!).Raised < 0.5f));
    }
}
