using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Views;
using Kelir.Engine.Rendering;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Tests.Views;

public sealed class OverheadTests
{
    [Fact]
    public void Bars_over_a_crowd_stack_clear_of_one_another_and_settle_back_when_it_parts()
    {
        using var stage = Crowd(out var bars, ownDepth: 0);

        Assert.All(bars, bar => Assert.True(bar.ActiveInHierarchy));
        AssertApart(bars.Select(bar => bar.ScreenRect).ToList(), "Bars");

        var lifts = bars.Select(bar => OverheadOf(bar).Raised).ToList();
        Assert.Contains(lifts, lift => lift < 0.5f);
        Assert.Contains(lifts, lift => lift > 5);

        // Apart, every bar floats over its own hero again.
        foreach (var seat in (int[])[0, 2])
            stage.Walk(seat, new FPVector2(seat == 0 ? -8 : 8, 0));

        stage.Step(30);
        Assert.All(bars, bar => Assert.True(OverheadOf(bar).Raised < 0.5f));
    }

    /// <summary>
    /// A crowd in motion: one hero steps back through the others and another forward, so that the stack changes its
    /// order. In no frame of it does a bar cover another, as two did in a picture of the fight while they eased.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bars_of_a_crowd_that_moves_cover_one_another_in_no_frame(bool isPlayed)
    {
        using var stage = Crowd(out var bars, ownDepth: 0, isPlayed);
        var (back, forward) = (new Simulation.State.Input { Movement = FPVector2.Up }, new Simulation.State.Input { Movement = FPVector2.Down });

        for (var frame = 0; frame < 40; frame++)
        {
            (stage.Input, var other) = frame < 20 ? (back, forward) : (forward, back);
            stage.SetInput(2, other);
            stage.Step();
            AssertApart([.. bars.Where(bar => bar.ActiveInHierarchy).Select(bar => bar.ScreenRect)], $"Frame {frame}: bars");
        }
    }

    /// <summary>
    /// The crowd walks on together, the camera after the viewer's hero, so that every box moves on the screen in every
    /// frame: each clears the others where they stand in that frame, not where they stood in the one before.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void Bars_of_a_crowd_that_walks_together_under_a_following_camera_cover_one_another_in_no_frame(int x, int y)
    {
        using var stage = Crowd(out var bars, ownDepth: 0.3f, isPlayed: true);
        var walk = new Simulation.State.Input { Movement = new FPVector2(x, y).Normalized };

        for (var frame = 0; frame < 30; frame++)
        {
            stage.Input = walk;
            stage.SetInput(1, walk);
            stage.SetInput(2, walk);
            stage.Step();
            AssertApart([.. bars.Where(bar => bar.ActiveInHierarchy).Select(bar => bar.ScreenRect)], $"Frame {frame}: bars");
        }
    }

    /// <summary>
    /// Numbers rise over a crowd in motion. A bar that comes to where a number stands, as one did over a heal in a
    /// picture of the fight, sends the number to a free place; in no frame does a number cover a bar.
    /// </summary>
    [Fact]
    public void Numbers_over_a_crowd_that_moves_cover_no_bar_in_any_frame()
    {
        using var stage = Crowd(out var bars, ownDepth: 0, isPlayed: true);
        var parent = stage.Scope.UI.characterUIParent;
        var (back, forward) = (new Simulation.State.Input { Movement = FPVector2.Up }, new Simulation.State.Input { Movement = FPVector2.Down });

        for (var frame = 0; frame < 40; frame++)
        {
            (stage.Input, var other) = frame < 20 ? (back, forward) : (forward, back);
            stage.SetInput(2, other);
            if (frame % 8 == 0)
                bars.ForEach(bar => FloatingNumbers.Heal(OverheadOf(bar), 10 + frame));

            stage.Step();
            var shown = bars.Where(bar => bar.ActiveInHierarchy).Select(bar => bar.ScreenRect).ToList();
            foreach (var number in Live(parent).Where(number => number.Alpha > 0))
            {
                Assert.False(
                    shown.Exists(bar => bar.Overlaps(number.ScreenRect)),
                    $"Frame {frame}: {number.Text} at {number.ScreenRect} covers a bar.");
            }
        }
    }

    /// <summary>
    /// The time left of a stun stands over its bar, outside the bar's box: a bar stacked above must clear it too, as
    /// one covered it in a picture of the fight.
    /// </summary>
    [Fact]
    public void A_bar_stacked_over_another_clears_the_time_left_of_its_stun()
    {
        using var stage = Crowd(out var bars, ownDepth: 0);
        foreach (var bar in bars)
            stage.ViewOf(stage.HeroOf(bars.IndexOf(bar))!).charUI.overheadBuffDisplay.AddOverheadBuff("Overhead_Stun", 1, 30);

        stage.Step(30);
        var times = bars.Select(bar => stage.ViewOf(stage.HeroOf(bars.IndexOf(bar))!).charUI.overheadBuffDisplay.ScreenRect);
        AssertApart([.. bars.Select(bar => bar.ScreenRect), .. times], "Bars and times");
    }

    [Fact]
    public void The_own_bar_keeps_its_place_in_a_crowd_under_a_marker_that_is_drawn_over_every_bar_and_number()
    {
        // The viewer's hero stands a step behind the others, whose bars would stack over it on their own.
        using var stage = Crowd(out var bars, ownDepth: 0.6f, isPlayed: true);
        var own = OverheadOf(bars[0]);
        var marker = stage.ViewOf(stage.HeroOf(0)!).charUI.OwnMarker;

        Assert.NotNull(marker);
        Assert.True(own.Raised < 0.5f, $"The own bar rose by {own.Raised}.");
        AssertApart([.. bars.Select(bar => OverheadOf(bar).ScreenRect)], "Boxes");
        Assert.All(bars.Skip(1), bar => Assert.Null(stage.ViewOf(stage.HeroOf(bars.IndexOf(bar))!).charUI.OwnMarker));

        // The sign stands over its bar, and its layer is drawn after the one of bars and numbers.
        Assert.True(marker.ScreenRect.Bottom <= bars[0].ScreenRect.Top, "The marker is not over the own bar.");
        Assert.True(own.ScreenRect.Contains(marker.ScreenRect.Center), "The marker is not in the own bar's box.");
        var hud = stage.Scope.UI;
        var layers = hud.GameUICanvas.Shown.ToList();
        Assert.Same(hud.characterMarkerParent, marker.ParentWidget);
        Assert.True(layers.IndexOf(hud.characterMarkerParent) > layers.IndexOf(hud.characterUIParent));

        // Stunned, the viewer finds the time left of it over the own bar, under the sign, not behind it.
        var time = stage.ViewOf(stage.HeroOf(0)!).charUI.overheadBuffDisplay;
        time.AddOverheadBuff("Overhead_Stun", 1, 30);
        stage.Step(30);
        Assert.False(marker.ScreenRect.Overlaps(time.ScreenRect), $"The sign {marker.ScreenRect} covers {time.ScreenRect}.");
        AssertApart([.. bars.Select(bar => OverheadOf(bar).Placed)], "Boxes with the time");
    }

    [Fact]
    public void Hits_in_quick_succession_on_one_bar_sum_in_one_number_and_the_crowds_numbers_cover_nothing()
    {
        using var stage = Crowd(out var bars, ownDepth: 0);
        var parent = stage.Scope.UI.characterUIParent;

        // A burst of small hits on one bar makes one number that tells their sum; a heal beside them is a number of
        // its own, and so is a hit that comes after the burst has had its time.
        foreach (var amount in (float[])[12, 7.5f, 3])
            FloatingNumbers.Damage(OverheadOf(bars[1]), amount);

        FloatingNumbers.Heal(OverheadOf(bars[1]), 40);
        Assert.Equal(["22.5", "+40"], Live(parent).Select(number => number.Text));

        stage.Step((int)(DamageCounterUI.MergeWindow * 60) + 2);
        FloatingNumbers.Damage(OverheadOf(bars[1]), 5);
        Assert.Equal(["22.5", "+40", "5"], Live(parent).Select(number => number.Text));

        // Every bar of the crowd is hit and healed at once: no number covers a bar or another number.
        foreach (var bar in bars)
        {
            FloatingNumbers.Damage(OverheadOf(bar), 125);
            FloatingNumbers.Shield(OverheadOf(bar), 60);
        }

        stage.Step();
        var numbers = Live(parent).ToList();
        Assert.Equal(8, numbers.Count);
        Assert.Contains(numbers, number => number.Text == "130");
        AssertApart([.. numbers.Select(number => number.ScreenRect), .. bars.Select(bar => bar.ScreenRect)], "Numbers");
    }

    /// <param name="isPlayed">Whether the first hero is set up as the viewer's, as the match controller would.</param>
    private static MatchStage Crowd(out List<CharTopHealthbar> bars, float ownDepth, bool isPlayed = false)
    {
        var stage = new MatchStage("gatot", "sadewi", "bima");
        stage.Scope.UI.MainCanvas.SetActive(true);
        if (isPlayed)
        {
            var played = stage.ViewOf(stage.HeroOf(0)!);
            ClientInfoScript.PlayerCharacterEntityRef = played.EntityRef;
            played.InitializeAfterReady();
        }

        bars = [.. Enumerable.Range(0, 3).Select(seat => stage.ViewOf(stage.HeroOf(seat)!).charUI.hpBar)];

        // All three meet at the mandala, a step apart.
        foreach (var seat in (int[])[0, 1, 2])
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(seat - 1, seat == 0 ? FP.FromFloat(ownDepth) : 0));
        }

        stage.Sight.FirstFowUpdate();
        stage.Step(30);
        return stage;
    }

    private static Overhead OverheadOf(Widget bar) => (Overhead)bar.ParentWidget!;

    private static IEnumerable<DamageCounterUI> Live(Widget parent) =>
        parent.Children.OfType<DamageCounterUI>().Where(number => number.Followed is not null);

    private static void AssertApart(List<Rect> boxes, string what)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{what} {i} and {j} overlap: {boxes[i]} and {boxes[j]}.");
        }
    }
}
