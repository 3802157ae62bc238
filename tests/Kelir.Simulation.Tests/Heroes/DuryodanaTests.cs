/*
 * Checks a hero who grabs, blocks and chains his opponents. The charge tests share the helper at
 * the end, which casts, waits for the skill to finish and checks that he is free and no projectile
 * remains, so their own assertions deal with the victims. The other tests cover a raised fortress
 * that turns and reflects, a chain whose hold depends on how many it catches, and an immunity
 * triggered by low health. Damage, distances and durations come partly from literals and partly
 * from the loaded assets.
 */
using Kelir.Simulation.Heroes.Aswatama;
using Kelir.Simulation.Heroes.Duryodana;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class DuryodanaTests
{
    private readonly Duel duel = new();
    private readonly Character duryodana;

    public DuryodanaTests() => duryodana = duel.Blue("duryodana");

    [Fact]
    public void A_charge_that_meets_nothing_more_carries_its_victim_and_lets_go()
    {
        var enemy = duel.Red("gatot", 0.3, 3);

        Charge();

        AssertNear(At(0, 8), duryodana.Position, within: 0.5);
        // The victim ends one unit in front of him, which shows he was carried along and not
        // merely struck in passing.
        AssertNear(duryodana.GetPointInFront(1), enemy.Position);
        Assert.Equal([20], duel.Blows(enemy));
        AssertFree(enemy);
    }

    [Fact]
    public void A_victim_rammed_into_a_friend_crashes_with_them()
    {
        var (pinned, bystander) = (duel.Red("gatot", 0, 2), duel.Red("gatot", 0, 6));

        Charge();

        // The grab costs the pinned enemy 20; the crash then costs both of them 26.
        Assert.Equal([[20, 26], [26]], new[] { pinned, bystander }.Select(duel.Blows));
        Assert.True(Carries(pinned, "duryodana_bullcharge_stun") && Carries(bystander, "duryodana_bullcharge_stun"));
    }

    /// <summary>
    /// With 320 health the victim lives to take the crash. With 5 he dies from the first 20, so no
    /// second blow is recorded, and the charge must still stop at the wall.
    /// </summary>
    [Theory]
    [InlineData(320, new[] { 20, 26 })]
    [InlineData(5, new[] { 20 })]
    public void A_wall_stops_the_charge_whether_or_not_the_pin_kills(int health, int[] blows)
    {
        duryodana.Position = At(0, WallY - 5);
        var enemy = duel.Red("gatot", 0, WallY - 3);
        enemy.Health.CurrentHealth = health;

        Charge();

        Assert.Equal(blows, duel.Blows(enemy));
        Assert.True(duryodana.Position.Y < WallY && enemy.Position.Y < WallY);
    }

    [Fact]
    public void The_fortress_turns_with_the_stick_and_sends_shots_back_until_it_is_lowered()
    {
        var archer = duel.Red("aswatama", 4);
        duel.Cast(duryodana, 1, At(0, 1));
        // The fortress was raised facing up. The stick turns it towards the archer, while the hero
        // himself must stay where he is.
        duel.Walk(duryodana, FPVector2.Right);
        duel.Wait(0.4);

        duel.Attack(archer, duryodana.Position);
        duel.Wait(1);
        duel.Hurt(duryodana, 20, archer);

        var bolt = duel.Asset<AswatamaBasicAttack>("aswatama_basic").Damage.AsInt;
        // His own list holds just the direct blow, cut from 20 to 8; the bolt appears in the
        // archer's list instead.
        Assert.Equal([[8], [bolt]], new[] { duryodana, archer }.Select(duel.Blows));
        AssertNear(At(0, 0), duryodana.Position);

        duel.Cast(duryodana, 1, At(0, 1));
        AssertFree(duryodana);
        Assert.Empty(duel.Frame.GetAllSummonables());
        Assert.False(duryodana.IsSkillReady(0));
    }

    [Fact]
    public void The_chain_holds_one_who_walks_but_not_one_who_leaps()
    {
        var (walker, leaper) = (duel.Red("gatot", 1, 4), duel.Red("gatot", -1, 4));
        duel.CastUltimate(duryodana, At(0, 4));
        duel.Finish(duryodana);

        duel.Walk(walker, FPVector2.Right);
        duel.Cast(leaper, 1, At(-7, 4));
        duel.Wait(2);

        // The chain is centred on (0, 4), so the walker is stopped four units from the centre.
        AssertNear(At(4, 4), walker.Position, within: 0.2);
        AssertNear(At(-7, 4), leaper.Position, within: 0.2);
        Assert.False(Carries(leaper, "duryodana_kyaipemecatnyawa_chainbuff"));

        duel.Wait(2.2);
        Assert.True(walker.Position.X > 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_chain_holds_the_more_briefly_the_more_it_catches(int caught)
    {
        // Three victims stand at (-1, 4), (0, 5) and (1, 4), close enough for one chain to catch
        // them all.
        var victims = Enumerable.Range(0, caught).Select(i => duel.Red("gatot", i - 1, 4 + i % 2)).ToList();
        var chain = duel.Asset<DuryodanaKyaiPamecatnyawa>("duryodana_kyaipemecatnyawa");
        duel.CastUltimate(duryodana, At(0, 4));
        duel.StepUntil(() => victims.All(victim => Carries(victim, "duryodana_kyaipemecatnyawa_chainbuff")));

        var held = duel.StepUntil(() => victims.All(victim => !Carries(victim, "duryodana_kyaipemecatnyawa_chainbuff")));
        // The first victim costs nothing: one caught gives the whole duration, three shorten it by
        // two reductions.
        AssertTakes((chain.summonDuration - chain.reduceDurationForEachEnemy * (caught - 1)).AsDouble, held);
    }

    [Fact]
    public void Low_health_makes_him_unstoppable_until_he_is_healed_or_dies()
    {
        // Left with 130, below the 35% of his health; 50 more lifts him above it.
        duel.Hurt(duryodana, duryodana.Health.MaxHealth - 130);
        Assert.True(duryodana.StatusFlags.ImmuneToCC);

        duryodana.Heal(duryodana, 50);
        // Back to 130, below the threshold again, but the immunity does not return until the long
        // wait below has passed.
        duel.Hurt(duryodana, 50);
        Assert.False(duryodana.StatusFlags.ImmuneToCC);

        duel.Wait(15.1);
        duel.Hurt(duryodana, 1);
        Assert.True(duryodana.StatusFlags.ImmuneToCC);

        duel.Kill(duryodana);
        duel.Revive(duryodana);
        Assert.False(duryodana.StatusFlags.ImmuneToCC);
    }

    private void Charge()
    {
        // Aims along his current facing, so a test sets up the charge by position alone.
        duel.Cast(duryodana, 2, duryodana.GetPointInFront(5));
        duel.Finish(duryodana);

        AssertFree(duryodana);
        Assert.Empty(duel.Frame.GetAllProjectiles());
    }
}
