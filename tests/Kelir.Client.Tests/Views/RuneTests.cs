using Kelir.Client.Views;

namespace Kelir.Client.Tests.Views;

public sealed class RuneTests
{
    /// <summary>Frames at sixty a second in which the first big rune must have come: more than its wait.</summary>
    private const int FramesToBigRune = 60 * 120;

    [Fact]
    public void The_big_runes_bar_shows_only_once_its_crystal_has_gathered()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        BigRuneView? rune = null;
        for (var frame = 0; rune is null; frame++)
        {
            Assert.True(frame < FramesToBigRune, "No big rune came.");
            stage.Step();
            rune = stage.World.Scenes.SelectMany(scene => scene.Root.GetComponentsInChildren<BigRuneView>())
                .FirstOrDefault();
        }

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
}
