/*
 * Checks the shield, barrier, taunt and water spout of "sengkuni" in duels. The constructor puts
 * him into a new Duel for each case; the tests place enemies around his aim and read shields,
 * disable counters and blows after fixed waits.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class SengkuniTests
{
    private readonly Duel duel = new();
    private readonly Character sengkuni;

    public SengkuniTests() => sengkuni = duel.Blue("sengkuni");

    /// <summary>
    /// Only the first NShieldStack entries are in use, so the slice keeps the rest of the buffer
    /// out of the sum.
    /// </summary>
    private FP Shield => sengkuni.Health.Shields[..sengkuni.Health.NShieldStack].ToArray()
        .Aggregate(FP.Zero, (sum, shield) => sum + shield.RemainingAmount);

    [Theory]
    [InlineData(40, true)]
    [InlineData(250, false)]
    public void His_shield_grows_to_its_cap_and_after_a_break_returns_only_above_half_health(int blow, bool returns)
    {
        duel.Wait(10);
        Assert.Equal(30, Shield);

        // Both blows exceed the full shield of 30, so it breaks either way, and the size of the
        // blow decides whether he stays above half health. The shield is still gone after 7
        // seconds and may be back after 9.
        duel.Hurt(sengkuni, blow);
        duel.Wait(7);
        Assert.Equal(0, Shield);

        duel.Wait(2);
        Assert.Equal(returns, Shield > 0);
    }

    [Fact]
    public void The_barrier_tosses_whoever_stands_there_and_then_bars_the_way()
    {
        var (struck, walker) = (duel.Red("gatot", 1.5, 4), duel.Red("gatot", -1, 6));

        duel.Cast(sengkuni, 1, At(0, 5));
        duel.Finish(sengkuni);
        Assert.Equal([26], duel.Blows(struck));
        Assert.NotEqual(0, struck.StatusFlags.MoveDisable);

        duel.Walk(walker, -FPVector2.Up);
        duel.Wait(1.5);
        // The walker comes down from y = 6 towards the barrier at y = 5; without it he would pass
        // y = 3.
        Assert.True(walker.Position.Y > 3);
    }

    [Fact]
    public void Protection_counts_an_unstoppable_enemy_for_the_shield_but_cannot_taunt_it()
    {
        var (taunted, immune) = (duel.Red("gatot", -1, 3), duel.Red("gatot", 1, 3));
        duel.Afflict(immune, "buff_unstoppable");

        duel.Cast(sengkuni, 2, At(0, 3));
        duel.Step(6);

        Assert.Equal(5 + 3 * 16, Shield);
        Assert.Equal((1, 0), (taunted.InputStatus.SkillDisable, immune.InputStatus.SkillDisable));
    }

    [Fact]
    public void The_spout_holds_an_enemy_aloft_until_he_is_stunned()
    {
        var enemy = duel.Red("gatot", 0, 5);
        duel.CastUltimate(sengkuni, enemy.Position);
        duel.Wait(0.8);
        Assert.Equal(Layers.RedPassable, enemy.DynamicBody.Layer);

        duel.Afflict(sengkuni, "buff_stun", 0.1);
        duel.Wait(0.3);

        // The spout's end is recorded as a second blow of 0, so the list has two entries.
        Assert.Equal([45, 0], duel.Blows(enemy));
        AssertFree(enemy);
    }
}
