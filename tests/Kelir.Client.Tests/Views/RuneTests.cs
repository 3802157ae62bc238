using Kelir.Client.Views;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Tests.Views;

public sealed class RuneTests
{
    /// <summary>Frames at sixty a second in which the first big rune must have come: more than its wait.</summary>
    private const int FramesToBigRune = 60 * 120;

    /// <summary>The index that the big rune's body has among the walls.</summary>
    private const int RuneBodyIndex = 11;

    [Fact]
    public void The_big_runes_bar_shows_only_once_its_crystal_has_gathered()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var rune = AwaitBigRune(stage);

        List<(bool HasAppeared, bool IsBarShown)> seen = [];
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            seen.Add((rune.HasAppeared, rune.IsBarShown));
            stage.Step();
        }

        Assert.Contains((false, false), seen);
        Assert.Contains((true, true), seen);
        Assert.All(seen, moment => Assert.Equal(moment.HasAppeared, moment.IsBarShown));

        // The lessons that point at the rune are told where it stands once it has gathered.
        var marked = stage.Scope.Tutorial.bigRune;
        Assert.NotNull(marked);
        Assert.Same(rune.Object, marked.GetComponentInParent<BigRuneView>()?.Object);
    }

    [Fact]
    public void A_player_who_comes_back_into_the_match_sees_how_much_of_the_big_rune_is_left()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        AwaitBigRune(stage);
        var body = stage.Session.Verified.GetAllDestructableWalls().Single(wall => wall.index == RuneBodyIndex);
        body.CurrentHealth = FP.FromRaw(body.MaxHealth.RawValue * 2 / 5);

        stage.Rejoin();
        var rune = AwaitBigRune(stage);
        Assert.Equal(0.4f, rune.BarFill, 0.001f);

        // What it lost before the return is no news, so no trail of loss is left to run down from a full bar.
        Assert.Equal(0.4f, rune.BarTrail, 0.001f);
    }

    private static BigRuneView AwaitBigRune(MatchStage stage)
    {
        for (var frame = 0; ; frame++)
        {
            if (stage.World.Scenes.SelectMany(scene => scene.Root.GetComponentsInChildren<BigRuneView>())
                .FirstOrDefault() is { } rune)
            {
                return rune;
            }

            Assert.True(frame < FramesToBigRune, "No big rune came.");
            stage.Step();
        }
    }
}
