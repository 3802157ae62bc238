/*
 * Covers a hero who wounds himself and others: his passive, a dash that bleeds, a heal paid for
 * with his own health, and a two-part ultimate. Each test spawns its targets around the hero made
 * in the constructor, casts, lets time pass and compares the ordered list of blows or the health
 * still missing. The order in such a list matters, since bleeding follows the hit that caused it.
 */
using Kelir.Simulation.Heroes.Dursasana;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class DursasanaTests
{
    private readonly Duel duel = new();
    private readonly Character dursasana;

    public DursasanaTests() => dursasana = duel.Blue("dursasana");

    [Fact]
    public void Bleeding_strengthens_his_blows_and_his_death_forgets_the_wound()
    {
        var enemy = duel.Red("gatot", 0, 2);
        duel.Afflict(dursasana, "dursasana_bleed", source: enemy);
        duel.Wait(2);

        duel.Hurt(enemy, 10, dursasana);
        duel.Kill(dursasana);

        Assert.Equal([16], duel.Blows(enemy));
        Assert.False(dursasana.HasStored(duel.Asset<BuffSpec>("dursasana_passive_buff")));
    }

    [Fact]
    public void The_dance_bleeds_everyone_it_passes_and_slows_only_the_first()
    {
        var (first, second) = (duel.Red("gatot", 0, 2), duel.Red("gatot", 0, 4.5));

        duel.Cast(dursasana, 1, first.Position);
        duel.Finish(dursasana);
        // Read as soon as the dance ends, before the three seconds in which the bleeding is
        // counted.
        Assert.Equal((true, false), (first.Stats.MoveSpeedModifier < 1, second.Stats.MoveSpeedModifier < 1));
        duel.Wait(3);

        AssertNear(At(0, 6), dursasana.Position);
        // One hit of 20 and four bleeds of 3 make 32 for each enemy.
        Assert.All([first, second], enemy => Assert.Equal([20, 3, 3, 3, 3], duel.Blows(enemy)));
    }

    [Fact]
    public void An_interrupted_heart_does_not_steer_the_next_one()
    {
        var (left, right) = (duel.Blue("gatot", -5), duel.Blue("gatot", 5));
        duel.Hurt(left, 100);
        duel.Hurt(right, 100);

        duel.Cast(dursasana, 2, left.Position);
        // Breaks off the first cast before it heals; the 12 seconds that follow let the ability be
        // used again.
        duel.Afflict(dursasana, "buff_stun", 0.1);
        duel.Wait(12);
        duel.Cast(dursasana, 2, right.Position);
        duel.Finish(dursasana);

        Assert.Equal(100, left.Health.Missing);
        Assert.True(right.Health.Missing < 50 && dursasana.Health.Missing > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_heart_leaves_him_his_last_point_unless_an_earlier_one_has_wounded_him(bool isWounded)
    {
        var friend = duel.Blue("gatot", 0, 3);
        duel.Hurt(friend, 100);
        var heart = duel.Asset<DursasanaSacrificialHeart>("dursasana_heart");
        var cost = FPMath.Round(dursasana.Health.MaxHealth * heart.sacrificeHpPercentage);
        // Leaves him exactly the price of one heart, so paying it in full would take his last
        // point.
        duel.Hurt(dursasana, dursasana.Health.MaxHealth - cost);
        if (isWounded)
            duel.Afflict(dursasana, "dursasana_heart_wound");

        duel.Cast(dursasana, 2, friend.Position);
        duel.Wait(1.5);

        // Clamped, so that health at or below zero reads as 0, the outcome when he is already
        // wounded.
        Assert.Equal(isWounded ? 0 : 1, Math.Max(dursasana.Health.CurrentHealth.AsInt, 0));
        Assert.True(friend.Health.Missing < 100);
    }

    [Fact]
    public void The_second_arc_bites_deeper_where_the_first_has_cut_and_heals_his_side()
    {
        var (ahead, behind, friend) = (duel.Red("gatot", 0, 4), duel.Red("gatot", 0, -3), duel.Blue("gatot", 1.5, 3));
        duel.Hurt(friend, 50);

        duel.CastUltimate(dursasana, ahead.Position);
        duel.Wait(3);
        duel.Cast(dursasana, 3, ahead.Position);
        duel.Wait(1);

        // The first arc deals 30 and four bleeds of 3 follow; the second deals 40 to the enemy
        // already cut.
        Assert.Equal([30, 3, 3, 3, 3, 40], duel.Blows(ahead));
        Assert.Empty(duel.Blows(behind));
        Assert.Equal(20, friend.Health.Missing);
    }
}
