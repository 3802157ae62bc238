/*
 * Plays scripted duels with "nakula" on the blue side and checks the blows, positions, clones and
 * ready skills that come of them. xUnit builds a new instance for each case, so the constructor
 * gives each test its own Duel with the hero already in it. A test then adds enemies, and
 * sometimes "sadewi" as his twin, whose distance decides damage and clone count. The last test
 * casts from a second Duel built on inline content instead.
 */
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Heroes;

public sealed class NakulaTests
{
    private readonly Duel duel = new();
    private readonly Character nakula;

    public NakulaTests() => nakula = duel.Blue("nakula");

    /// <summary>
    /// Read afresh from the frame on each use. A spent clone can remain as a dead character and be
    /// revived later, so the filter needs IsAlive as well as IsClone.
    /// </summary>
    private List<Character> LivingClones =>
        [.. duel.Frame.GetAllCharacters().Where(character => character is { IsClone: true, IsAlive: true })];

    [Fact]
    public void A_held_attack_is_a_fan_of_daggers()
    {
        var enemy = duel.Red("gatot", 0, 1.5);

        duel.Hold(nakula, 0, enemy.Position, ticks: 26);
        duel.Cast(nakula, 0, enemy.Position);
        duel.Wait(1);

        // Each hit is listed on its own, so this pins the number of hits as well as the 10 damage
        // of each; one blow of 40 would fail.
        Assert.Equal([10, 10, 10, 10], duel.Blows(enemy));
    }

    [Theory]
    [InlineData(20, new[] { 18, 26 })]
    [InlineData(3, new[] { 26, 34 })]
    public void The_dash_shot_tags_and_a_second_press_strikes_harder_near_his_twin(int twinAt, int[] blows)
    {
        var enemy = duel.Red("gatot", 0, 4);
        duel.Blue("sadewi", twinAt);

        duel.Cast(nakula, 1, enemy.Position);
        duel.Finish(nakula);
        // The first press throws him 5 units away from the aim, to y = -5. The second lands him at
        // y = 3, one short of the enemy at y = 4, although it aims at (9, 0): the tagged enemy
        // sets the course, not the aim. A near twin adds 8 to each blow.
        AssertNear(At(0, -5), nakula.Position);

        duel.Cast(nakula, 1, At(9, 0));
        duel.Finish(nakula);

        AssertNear(At(0, 3), nakula.Position);
        Assert.Equal(blows, duel.Blows(enemy));
        Assert.False(nakula.IsSkillReady(0));
        AssertFree(nakula);
    }

    [Theory]
    [InlineData(0, false, 20, false)]
    [InlineData(2, false, 30, true)]
    [InlineData(2, true, 30, false)]
    public void Only_an_armed_trap_that_roots_opens_a_strike(int wait, bool isImmune, int damage, bool opens)
    {
        var enemy = duel.Red("gatot", 9, 5);
        duel.Blue("sadewi", -3);
        enemy.StatusFlags.ImmuneToCC = isImmune;
        duel.Cast(nakula, 2, At(0, 5));
        duel.Finish(nakula);
        duel.Wait(wait);

        // The enemy waits at x = 9 while the trap lies at (0, 5), and is put on it only now, so
        // the wait alone decides whether the trap is armed.
        enemy.Position = At(0, 5);
        duel.Step();
        // Cast numbers the skills from 1 and IsSkillReady from 0, so index 1 is the skill that was
        // cast as 2.
        Assert.Equal(opens, nakula.IsSkillReady(1));

        duel.Cast(nakula, 2, At(0, 5));
        duel.Wait(2);

        Assert.Equal(opens ? [damage, 34] : [damage], duel.Blows(enemy));
        Assert.False(nakula.IsSkillReady(1));
        Assert.Empty(duel.Frame.GetAllSummonables());
    }

    [Theory]
    [InlineData(20, 1, 9)]
    [InlineData(-3, 2, 6)]
    public void Clones_attack_the_weakest_and_their_dismissal_hides_him(int twinAt, int count, int damage)
    {
        // The weak enemy stands 8 units off and the strong one under 4, so a choice by distance
        // would fail the test.
        var (strong, weak) = (duel.Red("gatot", -2, -3), duel.Red("aswatama", 0, 8));
        duel.Blue("sadewi", twinAt);

        duel.CastUltimate(nakula, At(0, 1));
        duel.Wait(3);

        Assert.Equal(count, LivingClones.Count);
        // Distinct leaves the number of blows open and pins only the damage of each: 9 from a lone
        // clone, 6 when the twin's presence makes two.
        Assert.Equal([damage], duel.Blows(weak).Distinct());
        Assert.Empty(duel.Blows(strong));

        duel.Cast(nakula, 3, At(0, 1));

        Assert.Empty(LivingClones);
        Assert.True(nakula.StatusFlags.IsInvisible);
        Assert.False(nakula.IsSkillReady(CharacterSpec.UltimateIndex));
    }

    [Fact]
    public void A_clone_that_runs_out_keeps_nothing_and_is_used_again()
    {
        duel.CastUltimate(nakula, At(0, 1));
        duel.Finish(nakula);
        var clone = Assert.Single(LivingClones);
        duel.Afflict(clone, "buff_slow");

        duel.Wait(10);
        Assert.Equal((false, 0), (clone.IsAlive, clone.AfflictedBuffCount));

        duel.CastUltimate(nakula, At(0, 1));
        duel.Finish(nakula);
        // Expecting the very clone from the first cast shows that it is revived rather than
        // replaced, which is why it must have lost its buffs by then.
        Assert.Equal([clone], LivingClones);

        duel.Kill(nakula);
        duel.Step();
        Assert.Empty(LivingClones);
    }

    [Fact]
    public void The_chains_of_the_split_shot_meet_at_its_range_where_he_may_blink_to()
    {
        var splitDuel = new Duel(Content("""
            split: !NakulaSplitShot
              CharSkillId: 2
              AnimationFrameCount: 20
              ActionFrames: [2, 10]
              Projectile: &slow slow_dagger
              ThirdDaggerProjectile: *slow
              SadewiRadar: 8
              AngleDifference: 60
              RepetitionCount: 3
              MaxRange: 8
              DamagePerDagger: 10
              AlternateReadyBuff: !GenericBuff {}
              AlternateTimeLimit: 9
              AlternateBlinkSkill: !MoveToFlexDataPoint
                CharSkillId: 5
                AnimationFrameCount: 10
                ActionFrames: [2, 6]
                EndMoveActionIdx: 1
                FlexDataKey: splitShotEndPoint
            slow_dagger: !GenericProjectile { ColliderConfig: { Area: { CircleRadius: 0.3 } }, ProjectileSpeed: 3 }
            """));
        var (caster, split) = (splitDuel.Blue("nakula"), splitDuel.Asset<SkillSpec>("split"));

        split.SkillStart(splitDuel.Frame, caster, At(0, 1));
        // At speed 3 a dagger needs about 2.7 seconds for the range of 8, so it has arrived after
        // 5, and the AlternateTimeLimit of 9 has not run out when the second start asks for the
        // blink.
        splitDuel.Wait(5);
        split.SkillStart(splitDuel.Frame, caster, At(0, 1));
        splitDuel.Finish(caster);

        AssertNear(At(0, 8), caster.Position, within: 0.6);
    }
}
