using Kelir.Client.Views;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Tests.Views;

/// <summary>The default targets of a skill, chosen by what the bars and the fog show.</summary>
public sealed class TargetTests
{
    [Fact]
    public void Enemies_untouched_since_they_came_are_chosen_by_their_full_bars_and_their_distance()
    {
        using var stage = new MatchStage("gatot", "sadewi", "arjuna", "srikandi");
        (int Seat, int X)[] places = [(0, -2), (1, 2), (2, -4), (3, 5)];
        foreach (var (seat, x) in places)
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(x, 0));
        }

        var gatot = stage.View;
        var (sadewi, arjuna, srikandi) = (View(stage, 1), View(stage, 2), View(stage, 3));
        var reach = Ground.Distance(gatot.Object.Position, srikandi.Position);

        // Srikandi has fewer hit points than Sadewi, and stands farther off. The nearest must lie within the range.
        Assert.Equal(srikandi, gatot.GetLowestHPEnemy(reach));
        Assert.Equal(sadewi, gatot.GetLowestHPEnemy(reach - 0.5f));
        Assert.Equal(sadewi, gatot.GetClosestEnemy(reach));
        Assert.Null(gatot.GetClosestEnemy(Ground.Distance(gatot.Object.Position, sadewi.Position)));
        Assert.NotNull(gatot.GetLowestHPPercentEnemy(reach));
        Assert.Contains(gatot.GetLowestHPPercentAlly(reach), (SceneObject?[])[gatot.Object, arjuna]);
    }

    private static SceneObject View(MatchStage stage, int seat) => stage.ViewOf(stage.HeroOf(seat)!).Object;
}
