/*
 * Checks one hero's passive shield and three abilities by placing friends and enemies at chosen
 * spots around him and advancing the duel. The constructor spawns him before each test body runs,
 * in a Duel that no other test case shares. Several tests move a character after the cast, because
 * what matters there is who is inside an area and who has left it.
 */
using Kelir.Simulation.Heroes.Bima;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class BimaTests
{
    private readonly Duel duel = new();
    private readonly Character bima;

    public BimaTests() => bima = duel.Blue("bima");

    [Fact]
    public void The_passive_shield_blunts_blows_and_returns_after_a_quiet_spell()
    {
        duel.Hurt(bima, 48);
        duel.Hurt(bima, 10);
        Assert.Equal([45, 10], duel.Blows(bima));
        // The blows recorded add up to 55, yet 20 health is missing: the other 35 never reached
        // it.
        Assert.Equal(20, bima.Health.Missing.AsInt);

        Assert.InRange(duel.StepUntil(() => bima.Health.NShieldStack == 1), 180, 182);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_broken_shield_returns_ten_seconds_later_or_a_quiet_spell_after_a_later_blow(bool isHitAgain)
    {
        duel.Hurt(bima, 48);
        Assert.Equal(0, bima.Health.NShieldStack);
        if (isHitAgain)
        {
            duel.Wait(3);
            duel.Hurt(bima, 1);
        }

        // Timing starts at the last blow. Hit again at 3 seconds, he waits the asset's duration
        // from that blow; left alone, 10 seconds from the break.
        var wait = isHitAgain ? duel.Asset<BimaPassiveOffBuff>("bima_passive_wait").Duration.AsDouble : 10;
        AssertTakes(wait, duel.StepUntil(() => bima.Health.NShieldStack == 1));
    }

    [Fact]
    public void The_smash_tosses_those_ahead_of_him()
    {
        var (ahead, behind) = (duel.Red("gatot", 1, 3), duel.Red("gatot", 0, -2));

        duel.Cast(bima, 1, At(0, 3));
        duel.Finish(bima);

        Assert.Equal([[30], []], new[] { ahead, behind }.Select(duel.Blows));
        Assert.True(Carries(ahead, "buff_tossed"));
    }

    [Fact]
    public void The_shelter_goes_with_him_and_those_it_leaves_keep_only_their_shield()
    {
        var friend = duel.Blue("gatot", 2);
        duel.Cast(bima, 2, At(0, 1));
        duel.Wait(2.5);
        Assert.Equal(12, friend.Health.Shields[0].RemainingAmount.AsInt);
        Assert.True(Carries(friend, "bima_shelter_armour"));

        // Eight units now separate him from the friend, who stands still.
        bima.Position = At(-6, 0);
        duel.Step(3);

        Assert.False(Carries(friend, "bima_shelter_armour"));
        Assert.True(Carries(friend, "bima_shelter_shield") && Carries(bima, "bima_shelter_armour"));
    }

    [Fact]
    public void The_ring_lets_friends_in_and_strengthens_them_but_no_enemy_out()
    {
        var (friend, enemy) = (duel.Blue("gatot", -7), duel.Red("gatot", 2, 1));
        duel.CastUltimate(bima, bima.Position);
        duel.Finish(bima);

        duel.Walk(friend, FPVector2.Right);
        // The direction points straight out from the centre, so the enemy presses against the ring
        // by the shortest way.
        duel.Walk(enemy, At(2, 1).Normalized);
        duel.Wait(1.5);

        Assert.True(enemy.Position.Magnitude < 5);
        Assert.True(friend.StatusFlags.ImmuneToCC && Carries(friend, "bima_ultimate_might"));

        duel.Walk(friend, FPVector2.Zero);
        duel.Wait(4);
        Assert.Equal(0, friend.AfflictedBuffCount);
        // His walk was never stopped, so he passes the rim once the ring is gone.
        Assert.True(enemy.Position.Magnitude > 5);
    }
}
