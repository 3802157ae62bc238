using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Views;

/// <summary>What the fog hides of a match, as the viewer's side sees it from where its heroes stand.</summary>
public sealed class FogOfWarTests
{
    [Theory]
    [InlineData(TeamEnum.BlueTeam)]
    [InlineData(TeamEnum.RedTeam)]
    public void A_hero_who_stops_in_the_open_sees_the_enemy_that_the_gate_hid_as_he_came_through(TeamEnum side)
    {
        using var stage = new MatchStage(side, "gatot", "sadewi");
        var enemy = stage.ViewOf(stage.HeroOf(1)!);
        stage.Sight.FirstFowUpdate();
        foreach (var seat in (int[])[0, 1])
            stage.LeaveBase(seat);

        // The enemy waits north of the east gate, behind its pillar as seen from the middle lane.
        stage.Walk(1, new FPVector2(14, 3));
        stage.Walk(1, new FPVector2(FP.FromFloat(13.5f), 8));
        stage.Walk(0, new FPVector2(8, 0));
        stage.Step(30);
        Assert.False(enemy.isOnSight || enemy.puppet.Enabled);

        // Gatot comes through the gate and stops beyond its pillar, from where nothing stands between them.
        stage.Walk(0, new FPVector2(FP.FromFloat(13.5f), 2));
        stage.Step(30);
        Assert.True(enemy.isOnSight && enemy.puppet.Enabled && enemy.charUI.hpBar.ActiveSelf);
        Assert.Equal(enemy.Object, stage.View.GetClosestEnemy(maxRange: 8));
    }
}
