/*
 * Puts buffs on a single hero and checks their timing, stacking, limits and clean endings. xUnit
 * creates the class anew for each test, so the duel and the hero that the constructor adds are
 * never shared. A test typically afflicts the hero, lets ticks pass, then reads back blows, events
 * or the hero's state.
 */
namespace Kelir.Simulation.Tests.Combat;

using static Kelir.Simulation.Tests.Duel;
public sealed class BuffTests
{
    private readonly Duel duel = new(Props.Assets);
    private readonly Character hero;

    public BuffTests() => hero = duel.Blue("tester");

    [Fact]
    public void Damage_over_time_pulses_every_sixteen_ticks_and_healing_grows_with_its_stacks()
    {
        // Two seconds are 60 ticks, which hold pulses at 16, 32 and 48 but not a fourth at 64.
        duel.Afflict(hero, "burn", seconds: 2);
        duel.Wait(3);
        Assert.Equal([5, 5, 5], duel.Blows(hero));

        // The burn took 15 health, which leaves room for heals of 10 and 5 in full.
        duel.Afflict(hero, "mend");
        Assert.Equal(2, duel.Afflict(hero, "mend")!.Stack);
        duel.Wait(3);
        Assert.Equal([10, 5], duel.Events<EventCharacterRecovered>().Select(heal => heal.HealedAmount.AsInt));
    }

    [Fact]
    public void Overlapping_roots_hold_until_the_last_ends_and_a_second_application_replaces_the_first()
    {
        duel.Walk(hero, FPVector2.Up);
        duel.Afflict(hero, "buff_stun", seconds: 0.5);
        duel.Afflict(hero, "buff_root", seconds: 9);
        duel.Afflict(hero, "buff_root", seconds: 1);

        // The stun ends after 15 ticks, and the one-second root, having replaced the nine-second
        // one, after 30. Moving earlier would mean that the stun's end lifted the root too; moving
        // much later, that the long root survived.
        Assert.InRange(duel.StepUntil(() => hero.Position != FPVector2.Zero), 31, 32);
        AssertFree(hero);
    }

    [Fact]
    public void Slows_that_add_up_beyond_a_standstill_neither_reverse_nor_divide_by_zero()
    {
        duel.Afflict(hero, "mire");
        duel.Walk(hero, FPVector2.Up);
        duel.Attack(hero, At(0, 5));
        duel.Finish(hero);

        // The hero started at the origin, so a speed below zero would show as a step backwards.
        Assert.Equal(FPVector2.Zero, hero.Position);
    }

    [Fact]
    public void A_walk_over_the_buffs_misses_none_when_one_ends_itself()
    {
        string[] kinds = ["marker", "buff_unhealable", "burn"];
        foreach (var kind in kinds)
            duel.Afflict(hero, kind);

        List<string> visited = [];
        // Each buff ends while the walk stands on it, so the walk must still find the next one, in
        // the order of application.
        foreach (var buff in hero.Buffs())
        {
            visited.Add(buff.Spec.Guid);
            buff.End();
        }

        Assert.Equal(kinds, visited);
    }

    [Theory]
    [InlineData("mire", 15)]
    [InlineData("shield", 6)]
    public void One_buff_or_shield_too_many_is_refused_before_it_has_any_effect(string kind, int room)
    {
        // Tries one more than there is room for; the refused one returns null. Had it taken effect
        // first, no buff would be left to undo that, and the hero would not be free after the
        // wait.
        var started = Enumerable.Range(0, room + 1)
            .Count(_ => GameplayUtilities.StartNewBuff(hero, hero, duel.Asset<BuffSpec>(kind), 1, 1) is not null);

        Assert.Equal(room, started);
        duel.Wait(1.1);
        AssertFree(hero);
        Assert.Empty(duel.Frame.GetAllBuffs());
    }

    [Fact]
    public void A_shield_break_ends_the_shields_and_itself_and_nothing_else()
    {
        foreach (var kind in new[] { "shield", "marker", "growing_shield", "buff_shieldbreak" })
            duel.Afflict(hero, kind);

        Assert.Equal("marker", Assert.Single(duel.Frame.GetAllBuffs()).Spec.Guid);
        Assert.Equal(0, hero.Health.NShieldStack);
    }

    [Fact]
    public void The_taunted_walk_up_and_attack_whatever_their_player_does()
    {
        var taunter = duel.Red("tester", 9, 0);
        duel.Walk(hero, FPVector2.Left);
        duel.Afflict(hero, "buff_taunted", seconds: 1.5, taunter);
        duel.Wait(1.4);

        // The player holds left, yet the hero has gone right and stopped about five short of the
        // taunter at 9, with time for one blow.
        AssertNear(At(4, 0), hero.Position, within: 0.5);
        Assert.Equal([10], duel.Blows(taunter));
        duel.Wait(1);
        AssertFree(hero);
    }

    [Fact]
    public void Those_who_lose_control_run_off_and_back()
    {
        duel.Afflict(hero, "panic", seconds: 2);
        duel.Wait(1);
        // The first half of the two seconds leads away and the second half back, so the hero is
        // furthest off after one second.
        AssertNear(At(0, -6), hero.Position, within: 0.3);

        duel.Wait(2);
        AssertNear(At(0, 0), hero.Position, within: 0.5);
        AssertFree(hero);
    }

    [Fact]
    public void A_second_cast_window_readies_the_skill_and_then_puts_it_on_cooldown()
    {
        duel.Cast(hero, 2, At(0, 5));
        var window = duel.Afflict(hero, "second_cast", seconds: 2);
        // Skill 2 of the cast is index 1 here and in the cooldowns.
        Assert.True(hero.IsSkillReady(1));

        // Ended by hand before its two seconds are up, the window must still start the cooldown
        // and give the skill back its first form.
        window?.End();
        Assert.Equal(5, hero.SkillCooldowns[1]);
        Assert.Equal(
            [("stand", 2), ("lob", -1)],
            duel.Events<EventCharacterSkillAlter>().Select(alter => (alter.SkillAlter.Guid, alter.Duration.AsInt)));
    }
}
