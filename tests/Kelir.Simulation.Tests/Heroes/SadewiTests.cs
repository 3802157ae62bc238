/*
 * Checks the whip hero "sadewi" in duels: her orb, drag, chained dashes, spin and thrown whip.
 * Each case gets a new Duel from the constructor, adds its own enemies or partner, then casts,
 * lets time pass and reads health, positions and recorded events.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class SadewiTests
{
    private readonly Duel duel = new();
    private readonly Character sadewi;

    public SadewiTests() => sadewi = duel.Blue("sadewi");

    [Fact]
    public void Every_fifth_lash_drops_an_orb_that_heals_whoever_of_her_side_picks_it_up()
    {
        var enemy = duel.Red("gatot", 0, 2.5);
        duel.Hurt(sadewi, 100);

        for (var lash = 0; lash < 5; lash++)
        {
            // Runs before each lash, the fifth included, so it proves that the first four leave
            // nothing behind.
            Assert.Empty(duel.Frame.GetAllSummonables());
            duel.Attack(sadewi, enemy.Position);
            duel.Wait(1);
        }

        // Read after the last lash and before she walks, so that the 25 gained can come only from
        // the orb.
        var hurt = sadewi.Health.CurrentHealth;
        duel.Walk(sadewi, FPVector2.Up);
        duel.Wait(0.5);

        Assert.Equal(hurt + 25, sadewi.Health.CurrentHealth);
        Assert.Empty(duel.Frame.GetAllSummonables());
    }

    [Fact]
    public void The_whip_drags_only_the_first_enemy_to_her_and_lets_go()
    {
        var (first, second) = (duel.Red("gatot", 0, 5), duel.Red("gatot", 0.9, 5.9));

        duel.Cast(sadewi, 1, first.Position);
        duel.Finish(sadewi);

        Assert.True(first.Position.Y < 2);
        Assert.Single(duel.Blows(first));
        Assert.Empty(duel.Blows(second));
        AssertFree(first);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Dashes_chain_three_times_but_only_while_they_hit(bool hits, int dashes)
    {
        var enemy = duel.Red("gatot", hits ? 0 : 9, 2.2);

        // Five tries are more than the chain allows. With the enemy in reach three dashes start;
        // with it moved to x = 9 the first one misses and the other four tries start nothing.
        for (var tries = 0; tries < 5; tries++)
        {
            duel.Cast(sadewi, 2, At(0, 2.2));
            duel.Wait(0.7);
        }

        Assert.Equal(dashes, duel.Events<EventCharacterSkillStart>().Count);
        Assert.Equal(hits ? dashes : 0, duel.Blows(enemy).Length);
    }

    [Fact]
    public void The_spin_lashes_through_a_shield_and_empties_her_charge()
    {
        var enemy = duel.Red("gatot", 0, 2);
        duel.Afflict(enemy, "buffshield_kelto");

        duel.CastUltimate(sadewi, enemy.Position);
        duel.Finish(sadewi);

        Assert.InRange(duel.Blows(enemy).Length, 8, 12);
        // Health lost equals the sum of the blows, so the shield absorbed none of them.
        Assert.Equal(duel.Blows(enemy).Sum(), enemy.Health.Missing);
        Assert.True(sadewi.UltiCharge < 1);
    }

    [Theory]
    [InlineData("nakula", 45)]
    [InlineData("gatot", 0)]
    public void Only_with_her_twin_near_can_she_hurl_the_spinning_whip(string partner, int damage)
    {
        // The "gatot" row puts another partner in the same place, which shows that nearness alone
        // is not enough and that the spin itself does not reach an enemy 7 units away.
        duel.Blue(partner, -3);
        var enemy = duel.Red("gatot", 0, 7);

        duel.CastUltimate(sadewi, enemy.Position);
        duel.Wait(1);
        duel.Cast(sadewi, 3, enemy.Position);
        duel.Wait(3);

        Assert.Equal(damage, duel.Blows(enemy).Sum());
    }
}
