/*
 * Checks the mark, double leap and barrage of "srikandi". Each case starts with her and one enemy
 * 6 units up the field, both made in the constructor, and the tests count her blows and read the
 * enemy's MoveDisable counter.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class SrikandiTests
{
    private readonly Duel duel = new();
    private readonly Character srikandi;
    private readonly Character enemy;

    public SrikandiTests() => (srikandi, enemy) = (duel.Blue("srikandi"), duel.Red("gatot", 0, 6));

    [Fact]
    public void Her_third_hit_on_the_mark_roots_once_and_nobody_else_counts()
    {
        duel.Cast(srikandi, 2, enemy.Position);
        duel.Wait(0.8);
        duel.Hurt(enemy, 1, duel.Blue("gatot", 5));
        // Her first blow after the cast does not root and her second does, so the cast itself is
        // the first of the three hits. The friend's blow before it must not count.
        duel.Hurt(enemy, 1, srikandi);
        Assert.Equal(0, enemy.StatusFlags.MoveDisable);

        duel.Hurt(enemy, 1, srikandi);
        Assert.Equal(1, enemy.StatusFlags.MoveDisable);

        duel.Wait(1.5);
        // Three more hits would fill the count again, but the mark is spent.
        for (var hit = 0; hit < 3; hit++)
            duel.Hurt(enemy, 1, srikandi);

        AssertFree(enemy);
    }

    [Fact]
    public void She_leaps_right_then_left_with_a_shot_each_time_and_then_must_wait()
    {
        duel.Cast(srikandi, 1, enemy.Position);
        duel.Wait(1);
        var right = srikandi.Position.X;

        duel.Cast(srikandi, 1, enemy.Position);
        duel.Wait(1);

        Assert.True(right > 2 && srikandi.Position.X < 1);
        Assert.Equal(2, duel.Blows(enemy).Length);
        Assert.False(srikandi.IsSkillReady(0));
    }

    [Fact]
    public void No_stun_stops_the_three_waves_of_her_barrage()
    {
        duel.CastUltimate(srikandi, enemy.Position);

        // Afflict gives null when the buff does not take hold.
        Assert.Null(duel.Afflict(srikandi, "buff_stun"));
        duel.Wait(2);

        Assert.Equal([26, 26, 26], duel.Blows(enemy));
    }
}
