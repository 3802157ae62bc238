/*
 * Checks how attacks and skills start, interrupt each other and end, and that they give back
 * whatever they took from their caster. Each case gets a fresh duel with one hero at the origin,
 * who is driven by button presses that step the simulation. Many tests close with AssertFree,
 * because a disable counter or speed change left behind would only show after the skill is over.
 */
using Kelir.Lockstep.Assets;

namespace Kelir.Simulation.Tests.Combat;

using static Kelir.Simulation.Tests.Duel;
public sealed class SkillTests
{
    private readonly Duel duel = new(Props.Assets);
    private readonly Character hero;

    public SkillTests() => hero = duel.Blue("tester");

    [Fact]
    public void Attack_speed_shortens_the_wind_up_and_the_cooldown()
    {
        hero.Stats.AttackSpeedModifier = 2;
        duel.Attack(hero, At(5, 0));

        Assert.Equal(FP.Half, hero.BasicAttackCooldown);
        // Attack has already stepped one tick, so the three are counted from the tick after the
        // press.
        Assert.Equal(3, duel.StepUntil(() => duel.Frame.GetAllProjectiles().Any()));
    }

    [Theory]
    [InlineData(15, 10)]
    [InlineData(16, 40)]
    public void An_attack_held_for_long_enough_becomes_the_charged_one(int ticks, int damage)
    {
        var enemy = duel.Red("tester", 5, 0);
        // Hold puts the old input back without stepping, so no tick sees the button let go before
        // Cast releases it.
        duel.Hold(hero, 0, enemy.Position, ticks);
        duel.Cast(hero, 0, enemy.Position);
        duel.Wait(1);

        Assert.Equal([damage], duel.Blows(enemy));
        AssertFree(hero);
    }

    [Fact]
    public void Walking_with_the_look_value_that_keeps_the_facing_does_not_turn()
    {
        duel.SetInput(hero, new Input { Movement = FPVector2.Right, LookTarget = Input.KeepFacing });
        duel.Wait(1);

        Assert.Equal(FP.Zero, hero.Rotation);
        // One second at MoveSpeed 6 falls a little short of 6 units, and the tolerance of 0.1
        // would not accept the full 6.
        AssertNear(At(5.8, 0), hero.Position);
    }

    [Fact]
    public void A_skill_cuts_an_attack_short_and_when_cast_on_the_move_lands_where_it_was_aimed()
    {
        var enemy = duel.Red("tester", 6, 6);
        duel.Walk(hero, FPVector2.Left);
        duel.Attack(hero, enemy.Position);
        duel.Cast(hero, 2, enemy.Position);
        Assert.Equal(FP.Half, hero.Stats.MoveSpeedModifier);

        duel.Wait(2);
        // A lone 7 from lob means that the bow's 10 never left, although the hero kept walking
        // left after aiming.
        Assert.Equal([7], duel.Blows(enemy));
        AssertFree(hero);
    }

    [Fact]
    public void A_dash_that_sets_off_at_an_action_frame_goes_through_bodies_from_then_on()
    {
        var dasher = duel.Blue("dasher", 0, -4);
        var (between, target) = (duel.Red("tester", 0, -1), duel.Red("tester", 1.2, 4));

        // The cast covers 8 units, the whole range of late_dash, with the hero at the origin in
        // the way as well. After one tick the layer is still the usual one, since the move waits
        // for action frame 6. The target stands 1.2 from the landing point, within the area's
        // radius of 1 plus its own 0.5.
        duel.Cast(dasher, 1, At(0, 4));
        Assert.Equal(Layers.BodyOf(TeamEnum.BlueTeam), dasher.DynamicBody.Layer);
        duel.Finish(dasher);

        AssertNear(At(0, 4), dasher.Position);
        AssertNear(At(0, -1), between.Position);
        Assert.Equal([[], [5]], new[] { between, target }.Select(duel.Blows));
        AssertFree(dasher);
    }

    [Fact]
    public void A_dash_cast_on_the_move_is_refused()
    {
        // The check runs while content loads, and its message starts with the asset's key.
        var error = Assert.Throws<AssetException>(() => Content("""
            drift: !GenericMovingSkill
              { CharSkillId: 1, AnimationFrameCount: 40, ActionFrames: [6, 30], StartMoveActionIdx: 0,
                EndMoveActionIdx: 1, IsCastableWhileMoving: true, AreaOfEffect: { Area: { CircleRadius: 1 } } }
            """));

        Assert.Contains("drift: a dash moves the caster itself", error.Message);
    }

    [Fact]
    public void A_standing_cast_started_over_itself_holds_the_caster_only_once()
    {
        duel.Cast(hero, 1, At(0, 4));
        duel.Cast(hero, 1, At(4, 0));

        // MoveDisable is a count: if both casts had added to it, the single end would leave the
        // hero stuck at 1.
        Assert.Equal((2, 1), (duel.Events<EventCharacterSkillStart>().Count, hero.InputStatus.MoveDisable));
        duel.Finish(hero);
        AssertFree(hero);
    }

    [Fact]
    public void A_shot_that_ends_an_interrupted_skill_does_not_lift_the_stun()
    {
        duel.Cast(hero, 1, At(0, 4));
        // The leash must be in flight before the stun. It covers its range of 4 at speed 12 in a
        // third of a second, so it ends while the stun still lasts.
        duel.Step(2);
        duel.Afflict(hero, "buff_stun", seconds: 1);
        duel.StepUntil(() => !duel.Frame.GetAllProjectiles().Any());

        Assert.Equal(1, hero.InputStatus.MoveDisable);
        duel.Wait(1);
        AssertFree(hero);
    }

    [Theory]
    [InlineData(99.9, false)]
    [InlineData(100, true)]
    public void The_ultimate_needs_a_full_charge(float charge, bool starts)
    {
        hero.UltiCharge = FP.FromFloat(charge);
        duel.Cast(hero, 3, At(0, 1));

        Assert.Equal(starts, hero.CurrentUsedSkill is not null);
    }

    [Fact]
    public void Storage_closes_its_gaps_and_refuses_a_ninth_key()
    {
        List<string> errors = [];
        using var listener = SimLog.Listen((_, line) => errors.Add(line));

        for (var i = 0; i < 9; i++)
            hero.Store(FlexKey.Numbered("ghost_", i), At(i, 0));

        // Overwriting a key needs no new place, so it works with all eight taken and adds no
        // second error, even though the value changes from a point to a character.
        hero.Store("ghost_7", hero);
        hero.RemoveFlexData("ghost_1");

        Assert.Single(errors);
        Assert.Equal(At(2, 0), hero.StoredPoint("ghost_2"));
        Assert.False(hero.HasStored("ghost_1") || hero.HasStored("ghost_8"));
        Assert.Equal(hero, hero.Stored<Character>("ghost_7"));
        Assert.False(hero.StoredData[7].Exists);
    }
}
