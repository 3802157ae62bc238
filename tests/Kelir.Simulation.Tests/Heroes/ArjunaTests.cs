/*
 * Plays the shipped hero arjuna through real input and checks his attack, his three skills and the
 * rules that his ultimate's asset must meet. Unlike the tests on general rules, these use the
 * game's own content, so rebalancing him can change the expected numbers. Tests of the ultimate
 * first fill its charge, then Hold draws the bow and Cast releases it.
 */
using Kelir.Lockstep.Assets;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class ArjunaTests
{
    private readonly Duel duel = new();
    private readonly Character arjuna;

    public ArjunaTests() => arjuna = duel.Blue("arjuna");

    [Theory]
    [InlineData(1.5, 0)]
    [InlineData(5, 2)]
    [InlineData(8.5, 4)]
    public void His_arrows_hit_harder_from_afar(double distance, int bonus)
    {
        var enemy = duel.Red("gatot", 0, distance);

        duel.Attack(arjuna, enemy.Position);
        duel.Wait(1);

        // The base damage is read from the asset, so only the bonus for distance, 0, 2 or 4, is
        // fixed here.
        Assert.Equal([duel.Asset<ChargeAlterBasicAttack>("arjuna_basic").Damage.AsInt + bonus], duel.Blows(enemy));
    }

    [Fact]
    public void He_springs_away_from_his_aim_and_the_arrow_bursts_where_he_stood()
    {
        var enemy = duel.Red("gatot", 0, 1.5);

        duel.Cast(arjuna, 1, enemy.Position);
        duel.Wait(1);

        // The aim is towards +Y, so he lands 4.5 units the other way, and the enemy is struck from
        // the spot he left.
        AssertNear(At(0, -4.5), arjuna.Position);
        Assert.Equal([24], duel.Blows(enemy));
    }

    [Fact]
    public void The_seeking_arrow_bends_to_its_target_and_leaps_twice()
    {
        var (first, second) = (duel.Red("gatot", 1.4, 6), duel.Red("gatot", 5, 6));

        duel.Cast(arjuna, 2, At(0, 6));
        duel.Wait(2);

        // Three blows are the first hit and two leaps; with only two enemies near, one of them is
        // struck again.
        Assert.Equal((2, 1), (duel.Blows(first).Length, duel.Blows(second).Length));
        Assert.Empty(duel.Frame.GetAllSummonables());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(35, 2)]
    [InlineData(70, 3)]
    public void A_longer_draw_pierces_and_flies_further(int heldTicks, int enemiesHit)
    {
        // From y = -6 the enemies are 11, 15 and 23 units away, all in one line, so each further
        // hit needs both the reach and an arrow that goes on through the one before.
        Character[] enemies = [duel.Red("gatot", 0, 5), duel.Red("gatot", 0, 9), duel.Red("gatot", 0, 17)];
        arjuna.Position = At(0, -6);
        arjuna.UltiCharge = CharacterSpec.FullCharge;

        // With 0 ticks this steps nothing, and the draw begins and ends in the tick of Cast.
        duel.Hold(arjuna, 3, enemies[0].Position, heldTicks);
        duel.Cast(arjuna, 3, enemies[0].Position);
        duel.Wait(2);

        Assert.Equal(enemiesHit, enemies.Count(enemy => duel.Blows(enemy).Length > 0));
        AssertFree(arjuna);
    }

    [Fact]
    public void A_long_draw_announces_each_stage_once_and_in_order()
    {
        arjuna.UltiCharge = CharacterSpec.FullCharge;

        duel.Hold(arjuna, 3, At(0, 5), ticks: 90);

        // The stages are announced under the draw's own number, 4, not under 3, the number of the
        // button that is held.
        var draw = duel.Events<EventCharacterSkillExecute>().Where(stage => stage.SkillId == 4);
        Assert.Equal([0, 1, 2], draw.Select(stage => (int)stage.ExecutionId));
        // The index has moved past the last stage, which keeps it from being announced again while
        // the hold goes on.
        Assert.Equal(3, arjuna.AnimationState.CurrExecutionIdx);
    }

    /// <summary>
    /// The first two cases give the draw a number that a skill uses, 3 being the ultimate's own.
    /// The last has a free number but names two stages where three are needed.
    /// </summary>
    [Theory]
    [InlineData(3, "[stance, half, full]")]
    [InlineData(11, "[stance, half, full]")]
    [InlineData(4, "[stance, full]")]
    public void A_draw_heard_of_under_a_skills_number_or_with_a_stage_unnamed_is_refused(int number, string names)
    {
        // With two dollar signs, single braces stay plain YAML and only double ones insert a
        // value.
        var error = Assert.Throws<AssetException>(() => Content($$"""
            bad_ultimate: !ArjunaUlt
              { CharSkillId: 3, AnimationFrameCount: 30, IsChargeable: true, ArrowSpec: arjuna_arrow,
                ArrowSpecPierce: arjuna_arrow, ChargeTime: [-1, 0.5, 1, 1.5, 2], ArrowDamagePercentage: [0, 0, 0, 0, 0],
                ArrowDamageIncrease: [1, 1, 1, 1, 1], ArrowDamageToWall: 1, MaxRange: [5, 5, 5, 5, 5],
                TargettingConfig: { TargettingType: LineDirection, Size: [1, 5] },
                Draw: { Name: draw, CharSkillId: {{number}}, ActionNames: {{names}} } }
            """));

        Assert.Contains("bad_ultimate: the draw", error.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_draw_gives_his_feet_back_when_an_attack_or_a_stun_after_the_release_ends_it(bool attacks)
    {
        arjuna.UltiCharge = CharacterSpec.FullCharge;
        // Hold ends without a release, so the first case breaks off a draw that is still going,
        // and the second stuns him just after the shot is let go.
        duel.Hold(arjuna, 3, At(0, 5), ticks: 10);

        if (attacks)
        {
            duel.Attack(arjuna, At(0, 5));
        }
        else
        {
            duel.Cast(arjuna, 3, At(0, 5));
            duel.Afflict(arjuna, "buff_stun", 0.1);
        }

        // One second outlasts the stun of 0.1, so whatever still holds him then was left by the
        // draw.
        duel.Wait(1);
        AssertFree(arjuna);
    }
}
