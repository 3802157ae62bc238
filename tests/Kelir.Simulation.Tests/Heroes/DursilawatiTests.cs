/*
 * Checks a hero who both harms enemies and heals friends, so most setups place one of each and
 * wound the friend first to give the healing something to restore. Casts go through the shared
 * Duel, which advances the simulation and records the blows that the assertions compare. Several
 * tests also confirm that projectiles, summoned objects or buffs are gone at the end.
 */
using Kelir.Simulation.Heroes.Dursilawati;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class DursilawatiTests
{
    private readonly Duel duel = new();
    private readonly Character dursilawati;

    public DursilawatiTests() => dursilawati = duel.Blue("dursilawati");

    [Fact]
    public void The_orb_returns_and_heals_only_after_a_hit()
    {
        var (friend, enemy) = (duel.Blue("gatot", 2), duel.Red("gatot", 0, 5));
        duel.Hurt(friend, 50);

        // The first shot hits and the second flies where nobody stands. The friend goes from 50
        // missing to 46, so the miss has healed nothing.
        foreach (var aim in new[] { enemy.Position, At(-5, 0) })
        {
            duel.Attack(dursilawati, aim);
            duel.Wait(1.5);
        }

        Assert.Equal([duel.Asset<DursilawatiBasicAttack>("dursilawati_basic").damage.AsInt], duel.Blows(enemy));
        Assert.Equal(46, friend.Health.Missing.AsInt);
        Assert.Empty(duel.Frame.GetAllProjectiles());
    }

    [Theory]
    [InlineData("gatot")]
    [InlineData("aswatama")]
    public void The_charmed_attack_their_friends_until_they_are_healed(string hero)
    {
        var (charmed, friend) = (duel.Red(hero, 0, 4), duel.Red("gatot", 3, 4));

        duel.Cast(dursilawati, 1, charmed.Position);
        duel.StepUntil(() => duel.Blows(friend).Length > 0);
        Assert.True(SkillSpec.IsCharmed(charmed));

        // A single point is enough to break the charm; the attack already begun is then allowed to
        // finish.
        charmed.Heal(friend, 1);
        duel.Finish(charmed);
        AssertFree(charmed);
    }

    [Fact]
    public void Sentinels_heal_friends_and_slow_enemies_and_let_go_of_both()
    {
        var (friend, enemy) = (duel.Blue("gatot", 0, -4), duel.Red("gatot", 0, 4));
        duel.Hurt(friend, 100);

        duel.Cast(dursilawati, 2, At(0, 1));
        duel.StepUntil(() => Carries(enemy, "dursilawati_sentinels_slow"));

        // Gone before physics has ever reported them inside.
        enemy.Position = At(0, 12);
        duel.Step();
        AssertFree(enemy);

        enemy.Position = At(0, 2);
        duel.Wait(4);
        Assert.True(Carries(enemy, "dursilawati_sentinels_slow"));

        // The slow still held after 4 seconds, so it has to end within the next 1.2.
        duel.Wait(1.2);
        AssertFree(enemy);
        // A range, because the number of heals is not pinned down: between 10 and 50 points must
        // have come back.
        Assert.InRange(friend.Health.Missing.AsInt, 50, 90);
        Assert.Empty(duel.Frame.GetAllSummonables());
    }

    [Fact]
    public void The_beam_hurts_and_heals_along_its_line_and_follows_the_held_aim()
    {
        var (friend, ahead, aside) = (duel.Blue("gatot", 0, 3), duel.Red("gatot", 0, 8), duel.Red("gatot", 5));
        duel.Hurt(friend, 100);

        duel.CastUltimate(dursilawati, ahead.Position);
        duel.Wait(1.05);
        Assert.Equal([[6, 6, 6], []], new[] { ahead, aside }.Select(duel.Blows));
        Assert.Equal(85, friend.Health.Missing.AsInt);

        // Turns the aim a quarter circle, from straight ahead to the side, and holds it there for
        // 66 ticks.
        duel.Hold(dursilawati, 3, aside.Position, ticks: 66);
        Assert.NotEmpty(duel.Blows(aside));

        duel.Wait(1);
        AssertFree(dursilawati);
        Assert.False(dursilawati.IsSkillReady(CharacterSpec.UltimateIndex));
    }

    [Fact]
    public void Her_passive_blunts_three_blows_from_men_and_then_recovers()
    {
        var (man, woman) = (duel.Red("gatot", 5), duel.Red("dursilawati", -5));

        foreach (var attacker in new[] { man, woman, man, man, man })
            duel.Hurt(dursilawati, 10, attacker);

        duel.Wait(10.2);
        duel.Hurt(dursilawati, 10, man);

        // Blows from the man drop from 10 to 4 three times. The woman's lands whole and uses up
        // none of the three, the man's fourth lands whole, and after the pause he is blunted
        // again.
        Assert.Equal([4, 10, 4, 4, 10, 4], duel.Blows(dursilawati));
    }
}
