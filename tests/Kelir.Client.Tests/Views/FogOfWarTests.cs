using Kelir.Client.Core;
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

    [Fact]
    public void A_blinded_viewer_sees_only_a_step_around_his_hero_friends_included_until_the_blackout_ends()
    {
        using var stage = new MatchStage("gatot", "sadewi", "arjuna");
        var (enemy, friend) = (stage.ViewOf(stage.HeroOf(1)!), stage.ViewOf(stage.HeroOf(2)!));
        ClientInfoScript.PlayerCharacterEntityRef = stage.Hero!.EntityRef;
        stage.Sight.FirstFowUpdate();
        (int Seat, float X)[] places = [(0, -1), (1, 0), (2, -6)];
        foreach (var (seat, x) in places)
        {
            stage.LeaveBase(seat);
            stage.Walk(seat, new FPVector2(FP.FromFloat(x), 0));
        }

        stage.Step(30);
        Assert.True(enemy.puppet.Enabled && friend.puppet.Enabled);

        stage.Sight.SetBlackout(true);
        stage.Step();
        Assert.True(enemy.isOnSight && enemy.puppet.Enabled);
        Assert.True(friend.isBlackedout && !friend.isOnSight && !friend.puppet.Enabled && !friend.charUI.hpBar.ActiveSelf);
        Assert.True(stage.View.puppet.Enabled);

        // The enemy steps off, out of the little sight left, and the friend is hidden as far as auto-aim goes too.
        stage.Walk(1, new FPVector2(5, 0));
        stage.Step(30);
        Assert.False(enemy.isOnSight || enemy.puppet.Enabled);
        Assert.Null(stage.View.GetClosestEnemy(maxRange: 20));
        Assert.Equal(stage.View.Object, stage.View.GetLowestHPPercentAlly(maxRange: 20));

        stage.Sight.SetBlackout(false);
        stage.Step();
        Assert.True(!friend.isBlackedout && friend.isOnSight && friend.puppet.Enabled && friend.charUI.hpBar.ActiveSelf);
        Assert.True(enemy.isOnSight && enemy.puppet.Enabled);
    }
}
