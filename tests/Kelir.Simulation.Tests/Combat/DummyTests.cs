/*
 * Checks how dummies choose targets, move, cast and refill their health. Spawn makes a red dummy
 * with 100 health and the behaviour asked for, and the tests then run the duel and look at who was
 * struck or where the dummy stands. Heroes that it should react to are placed before it.
 */
namespace Kelir.Simulation.Tests.Combat;

using static Kelir.Simulation.Tests.Duel;
public sealed class DummyTests
{
    private readonly Duel duel = new(Props.Assets);

    [Theory]
    [InlineData(PriorityTargetEnum.Closest, HiddenDetectEnum.CanSeeHiddenEnemy, 0)]
    [InlineData(PriorityTargetEnum.Closest, HiddenDetectEnum.CanNotSeeHiddenEnemy, 1)]
    [InlineData(PriorityTargetEnum.LowestHP, HiddenDetectEnum.CanSeeHiddenEnemy, 1)]
    [InlineData(PriorityTargetEnum.HighestHP, HiddenDetectEnum.CanSeeHiddenEnemy, 2)]
    public void A_dummy_walks_up_to_the_target_of_its_choice(
        PriorityTargetEnum priority, HiddenDetectEnum sight, int chosen)
    {
        // Hero 0 is nearest but hidden, so a dummy that cannot see it takes hero 1, the next
        // nearest. Hero 1 also has the least health, at 60, and hero 2, left unhurt, the most.
        Character[] heroes = [duel.Blue("tester", 11, -1), duel.Blue("tester", 20, -1), duel.Blue("tester", 15, 5)];
        heroes[0].StatusFlags.IsHidden = true;
        (heroes[0].Health.CurrentHealth, heroes[1].Health.CurrentHealth) = (80, 60);

        Spawn(priority, sight: sight);
        duel.Wait(2);

        // Fails unless exactly one hero was struck, so a dummy that also hits others on its way
        // does not pass.
        Assert.Equal(heroes[chosen], Assert.Single(heroes, hero => duel.Blows(hero).Length > 0));
    }

    [Fact]
    public void A_dummy_stops_when_it_loses_its_target_and_after_being_knocked_back()
    {
        var gatot = duel.Blue("gatot", 9, -1);
        var dummy = Spawn(PriorityTargetEnum.Closest);
        duel.Step(5);
        gatot.StatusFlags.IsInvisible = true;
        duel.Step();
        Assert.Equal(FPVector2.Zero, dummy.Velocity);

        duel.Cast(gatot, 2, dummy.Position);
        duel.Wait(2);
        // Shows that the knock did move the dummy; without it, the standstill checked next would
        // prove nothing.
        Assert.True(dummy.Position.X > 16);
        Assert.Equal(FPVector2.Zero, dummy.Velocity);
    }

    [Fact]
    public void A_following_dummy_keeps_a_few_steps_away()
    {
        duel.Blue("tester", 7, -1);
        var dummy = Spawn(movement: MoveEnum.Follow);
        duel.Wait(3);

        // The hero stands at 7, so the dummy keeps three units off.
        AssertNear(At(10, -1), dummy.Position, within: 0.2);
    }

    [Fact]
    public void A_dummy_casts_only_on_command()
    {
        var hero = duel.Blue("tester", 12, -1);
        Spawn(PriorityTargetEnum.SkillOnCommand);
        duel.Wait(1);
        Assert.Empty(duel.Blows(hero));

        duel.Send(hero, new DummySkillCommand());
        duel.Wait(1);
        Assert.Single(duel.Blows(hero));
    }

    /// <summary>
    /// The first blow leaves 30 of 100. A blow of 29 fits and leaves 1, so 99 are missing; 30 would
    /// take everything, so health goes back to 100 before the blow lands and only 30 are missing.
    /// </summary>
    [Theory]
    [InlineData(29, 99)]
    [InlineData(30, 30)]
    [InlineData(31, 31)]
    public void A_blow_that_would_take_all_a_dummy_has_left_refills_it_first(int blow, int missing)
    {
        var dummy = Spawn();
        duel.Hurt(dummy, 70);
        duel.Hurt(dummy, blow);

        Assert.Equal(missing, dummy.Health.Missing.AsInt);
    }

    [Fact]
    public void A_dummy_refills_instead_of_dying_and_if_it_does_die_is_cleared_away_after_five_seconds()
    {
        var dummy = Spawn();
        duel.Hurt(dummy, 70);
        duel.Hurt(dummy, 40);
        Assert.Equal(60, dummy.Health.CurrentHealth);

        duel.Kill(dummy);
        // Five seconds are 150 ticks, and the move shows one tick later. Clearing away means being
        // put at this far-off spot, so the character can still be read.
        Assert.Equal(151, duel.StepUntil(() => dummy.Position == At(-999, -999)));
    }

    /// <summary>
    /// The refill tests count on the 100 health set here; a change to it changes their expected
    /// numbers.
    /// </summary>
    private Character Spawn(
        PriorityTargetEnum priority = default, MoveEnum movement = default, HiddenDetectEnum sight = default)
    {
        var entry = new DummySpawn
        {
            PlayerCharSpec = duel.Asset<CharacterSpec>("dummy"),
            Team = TeamEnum.RedTeam,
            PriorityTarget = priority,
            Movement = movement,
            HiddenDetect = sight,
            HP = 100,
        };

        return Dummies.SpawnDummy(duel.Frame, entry)!;
    }
}
