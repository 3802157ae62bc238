/*
 * Checks one hero's taunting shield, a line attack that leaves an obstacle, and a leap whose
 * damage falls off with distance. Most tests use the Duel and hero created for the case; the last
 * builds a separate duel for each aim and feeds raw input, to compare two landings from identical
 * starts.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class KeltoTests
{
    private readonly Duel duel = new();
    private readonly Character kelto;

    public KeltoTests() => kelto = duel.Blue("kelto");

    [Fact]
    public void His_bellow_makes_an_enemy_come_and_hit_a_shield_that_grew_for_it()
    {
        duel.Red("gatot", 0, 3.2);

        duel.Cast(kelto, 1, kelto.Position);
        // Read after a few steps, before the enemy has come and worn the shield down.
        duel.Step(7);
        Assert.Equal(36, kelto.Health.Shields[0].RemainingAmount);

        duel.Wait(1);
        Assert.NotEmpty(duel.Blows(kelto));
        // Blows were recorded but no health is missing, so the shield took them.
        Assert.True(kelto.Health.IsFull);
    }

    [Fact]
    public void The_split_hits_only_along_its_line_and_leaves_a_ridge()
    {
        var (inLine, aside) = (duel.Red("gatot", 0.8, 5), duel.Red("gatot", 3, 2));

        duel.Cast(kelto, 2, At(0, 5));
        duel.Finish(kelto);

        Assert.Equal((1, 0), (duel.Blows(inLine).Length, duel.Blows(aside).Length));
        Assert.Single(duel.Frame.GetAllSummonables());
    }

    [Fact]
    public void He_lands_short_of_his_aim_and_slams_hardest_close_by()
    {
        // He lands at (0, 5), which puts them 1.25, 2.4 and 3.6 units away and gives 65, 50 and
        // 35.
        Character[] rings = [duel.Red("gatot", 0, 6.25), duel.Red("gatot", 2.4, 5), duel.Red("gatot", -3.6, 5)];

        duel.CastUltimate(kelto, rings[0].Position);
        duel.Finish(kelto);

        AssertNear(At(0, 5), kelto.Position);
        Assert.Equal([65, 50, 35], rings.SelectMany(duel.Blows));
    }

    [Fact]
    public void An_aim_past_the_rim_of_the_stick_leaps_him_no_further_than_a_whole_aim()
    {
        var leaps = new[] { (sbyte)100, sbyte.MaxValue }.Select(reach =>
        {
            var duel = new Duel();
            var hero = duel.Blue("kelto");
            // The input is written by hand here, so the charge has to be filled by hand too.
            hero.UltiCharge = CharacterSpec.FullCharge;
            duel.SetInput(hero, new Input
            {
                skill3 = true,
                Switched = true,
                LookTarget = Input.KeepFacing,
                FireData = new SkillInput { XTarget = 0, YTarget = reach, OnEndDrag = true },
            });
            duel.Step();
            // Replaces the release after one step, so the button does not count as pressed during
            // the leap.
            duel.SetInput(hero, new Input { LookTarget = Input.KeepFacing });
            duel.Finish(hero);
            return hero.Position;
        });

        // Single throws if the reaches of 100 and 127 land him in different places, so one value
        // stands for both.
        Assert.Equal(At(0, 6.75), leaps.Distinct().Single());
    }
}
