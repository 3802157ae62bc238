/*
 * Plays one hero through small simulated duels and checks the recorded damage, the buffs carried
 * and what is left in the world. xUnit builds a new instance for each test case, so the hero is
 * spawned into a fresh Duel before the test body adds its opponents. A test then issues an attack
 * or a cast, advances time by seconds, by steps or until a condition holds, and reads the outcome.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class AswatamaTests
{
    private readonly Duel duel = new();
    private readonly Character aswatama;

    public AswatamaTests() => aswatama = duel.Blue("aswatama");

    [Fact]
    public void The_fifth_mark_takes_control_away_and_then_the_victim_resists()
    {
        var enemy = duel.Red("gatot", 0, 4);

        for (var i = 0; i < 5; i++)
        {
            // Checked before each attack, so the buff is proved absent after zero to four hits and
            // the fifth alone brings it.
            Assert.False(Carries(enemy, "aswatama_passive_bufflosecontrol"));
            duel.Attack(aswatama, enemy.Position);
            duel.Wait(0.9);
        }

        Assert.True(Carries(enemy, "aswatama_passive_bufflosecontrol"));

        duel.StepUntil(() => Carries(enemy, "aswatama_passive_buffresist"));
        // Put back on the aim line, so the sixth attack meets him wherever the loss of control has
        // left him.
        enemy.Position = At(0, 4);
        duel.Attack(aswatama, enemy.Position);
        duel.Wait(0.9);

        Assert.Equal(6, duel.Blows(enemy).Length);
        Assert.False(Carries(enemy, "aswatama_passive_buffcounter"));
    }

    [Fact]
    public void The_halting_spell_roots_and_silences_only_the_first_enemy()
    {
        var (first, second) = (duel.Red("gatot", 0, 3), duel.Red("gatot", 0, 5));

        duel.Cast(aswatama, 1, first.Position);
        duel.Wait(1);

        Assert.Equal([[26], []], new[] { first, second }.Select(duel.Blows));
        Assert.True(Carries(first, "buff_root") && Carries(first, "buffsilence"));
    }

    [Fact]
    public void A_whole_curse_drains_the_nearest_enemy_and_heals_and_hastens_him()
    {
        var (near, far) = (duel.Red("gatot", 3), duel.Red("gatot", 0, 5));
        duel.Hurt(aswatama, 100);

        duel.Cast(aswatama, 2, far.Position);
        duel.Finish(aswatama);

        Assert.Equal([[16, 15, 14, 14, 13, 12], []], new[] { near, far }.Select(duel.Blows));
        // The six blows add up to 84, while he regains 50 of the 100 he lost beforehand.
        Assert.Equal(100 - 50, aswatama.Health.Missing.AsInt);
        Assert.True(Carries(aswatama, "buff_haste"));
        // Skill indices start at zero here, so index 1 is the ability cast above as number 2.
        Assert.False(aswatama.IsSkillReady(1));
        AssertFree(near);
    }

    [Theory]
    [InlineData("recast")]
    [InlineData("escape")]
    [InlineData("death")]
    public void A_curse_that_is_cut_short_gives_no_haste(string cause)
    {
        var enemy = duel.Red("gatot", 0, 5);
        duel.Cast(aswatama, 2, enemy.Position);
        duel.Wait(1);
        Assert.Single(duel.Blows(enemy));

        if (cause == "recast")
            duel.Cast(aswatama, 2, enemy.Position);
        else if (cause == "escape")
            enemy.Position = At(0, 10);
        else
            duel.Kill(enemy);

        duel.Step();

        AssertFree(aswatama);
        // A count of zero rules out the haste as well as any leftover of the curse on either side.
        Assert.Equal((0, 0), (aswatama.AfflictedBuffCount, enemy.AfflictedBuffCount));
        Assert.Equal(FP.One, aswatama.DynamicBody.Mass);
    }

    [Fact]
    public void Ghosts_shoot_inside_the_ring_and_chase_whoever_leaves_it()
    {
        var enemy = duel.Red("gatot", 2, 3);
        duel.CastUltimate(aswatama, enemy.Position);
        duel.Wait(1.3);

        Assert.Equal([6, 6, 6], duel.Blows(enemy));
        Assert.Equal(6, aswatama.Health.Shields[0].RemainingAmount.AsInt);

        // Moves him from about 3.6 units from the centre to 7, outside the ring.
        enemy.Position = At(0, 7);
        duel.StepUntil(() => Carries(enemy, "aswatama_ultighosts_buffblackout"));

        Assert.Contains(20, duel.Blows(enemy));
        Assert.Equal(1 + 3, duel.Frame.GetAllSummonables().Count());

        duel.Wait(6);
        Assert.Empty(duel.Frame.GetAllSummonables());
        AssertFree(aswatama);
    }
}
