/*
 * Plays the tutorial with one blue learner, seat 0, and checks how its steps advance, repeat and
 * end. PlayUntil is the driver: on each tick it asks Act for an input suited to the current step,
 * hands it to the session and steps the arena, until the step number reaches a goal. Act walks,
 * taps or passes on to Fight, which closes in and attacks. Tests that need a certain step look up
 * its index in the tutorial's own configuration and play up to it first.
 */
using Kelir.Simulation.Match;

namespace Kelir.Simulation.Tests.Match;

public sealed class TutorialTests : IDisposable
{
    private readonly Arena arena = new Arena([Arena.Blue], MatchPresets.Tutorial()).Start(botCode: 0, "gatot");
    private readonly TutorialState[] steps = SimulationContent.Assets.Get<TutorialConfig>("tutorial").tutorialStates;

    private Character Learner => arena.Hero(0);

    /// <summary>
    /// Once the frame has no tutorial this reads as int.MaxValue, so a loop that waits for any goal
    /// ends instead of failing on null.
    /// </summary>
    private int StepNumber => arena.Frame.Tutorial?.TutorialState ?? int.MaxValue;

    /// <summary>
    /// Builds a new list at each call, so a caller can kill the enemies it iterates over without
    /// disturbing the iteration.
    /// </summary>
    private List<Character> Enemies =>
        [.. arena.Frame.GetAllCharacters().Where(character => character != Learner && character.IsAlive)];

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_learner_who_does_as_told_sees_every_step_and_wins()
    {
        PlayUntil(steps.Length);
        arena.Wait(20);

        // Sub-state 0 marks the beginning of a step. The numbers are sorted but not made distinct,
        // so a step that began twice would fail the comparison as surely as one that was skipped.
        var begun = arena.Events<EventTutorialEvent>().Where(change => change.TutorialSubState == 0);
        Assert.Equal(Enumerable.Range(0, steps.Length), begun.Select(change => (int)change.TutorialState).Order());

        var end = Assert.Single(arena.Events<EventGameEnd>());
        Assert.Equal((0, FP.One, GameStateEnum.Running), (end.WinnerTeam, end.BlueProgress, arena.Game.State));
        Assert.Empty(Enemies);
    }

    [Fact]
    public void Taps_count_once_a_second()
    {
        // Thirty taps on thirty successive ticks move the tutorial on by two steps, not thirty.
        for (var tick = 0; tick < 30; tick++)
        {
            Tap();
            arena.Step();
        }

        Assert.Equal(2, StepNumber);
    }

    [Fact]
    public void A_fallen_learner_rises_a_second_later()
    {
        arena.Kill(Learner);
        Duel.AssertTakes(1, arena.StepUntil(() => Learner.IsAlive));
    }

    [Fact]
    public void Enemies_defeated_without_the_skill_come_back()
    {
        var drill = Array.FindIndex(steps, step => step.attackEnum == TutorialAttackEnum.Skill1);
        PlayUntil(drill);
        arena.StepUntil(() => Enemies.Count > 0);
        // The learner is named as the killer, but no skill was used. The enemies must return after
        // about two seconds, and the step must not advance.
        Enemies.ForEach(enemy => arena.Kill(enemy, Learner));

        Assert.InRange(arena.StepUntil(() => Enemies.Count > 0), 1.9, 2.2);
        Assert.Equal(drill, StepNumber);
    }

    [Fact]
    public void The_point_cannot_be_taken_before_the_marker_is_reached()
    {
        PlayUntil(Array.FindIndex(steps, step => step.Type == TutorialEnum.MovetoCP));
        Learner.Position = Duel.At(0, 4);
        arena.Wait(20);

        Assert.Equal((TeamEnum.Neutral, 7.5), (arena.Point.Owner, arena.Point.TakeoverProgress.AsDouble));
    }

    private void Tap() => arena.Session.SendCommand(0, new PlayerTapCommand().ToByteArray());

    /// <summary>Plays by stick, buttons and taps alone.</summary>
    private void PlayUntil(int goal)
    {
        // The allowance is per step, since ticks restarts at 0 whenever the step number changes. A
        // step that cannot be finished fails with its number and the learner's position instead of
        // looping forever.
        const int TicksAllowed = 900;

        while (StepNumber < goal)
        {
            var number = StepNumber;
            for (var ticks = 0; StepNumber == number; ticks++)
            {
                Assert.True(ticks < TicksAllowed, $"The learner is stuck in step {number}, at {Learner.Position}.");
                arena.Session.SetInput(0, Act(steps[number], ticks).Pack());
                arena.Step();
            }
        }

        // Without this the last input would stay set and keep acting during the waits that follow.
        arena.Session.SetInput(0, 0);
    }

    private Input Act(TutorialState step, int ticksInStep)
    {
        const int TicksToRead = 60;

        // The vector need not be normalised, because an Input keeps only the direction of its
        // movement.
        if (step.Type is TutorialEnum.Move or TutorialEnum.MovetoCP)
            return new Input { Movement = step.walkDestination - Learner.Position };

        if (step is { Type: TutorialEnum.Enemy, attackEnum: not TutorialAttackEnum.MoveEnemy })
            return Enemies is [var enemy, ..] ? Fight(enemy.Position - Learner.Position, step.attackEnum) : default;

        // Taps on ticks 59, 119, 179 and so on of a step: 59 % 60 == 59. The count starts afresh
        // with each step.
        if (ticksInStep % TicksToRead == TicksToRead - 1)
            Tap();

        return default;
    }

    private Input Fight(FPVector2 way, TutorialAttackEnum lesson)
    {
        // Gives 0, 1 or 2 for the three skill lessons and -1 for any other, in which case none of
        // the skill buttons below is pressed.
        var skill = Array.IndexOf(
            [TutorialAttackEnum.Skill1, TutorialAttackEnum.SKill2, TutorialAttackEnum.Ultimate], lesson);
        var isReady = Learner.IsSkillReady(skill);

        if (way.Magnitude > (isReady ? 5 : 2))
            return new Input { Movement = way, LookTarget = GameplayUtilities.GetLookRotation(way) };

        var press = new Input { Fire = !isReady, skill1 = skill == 0, skill2 = skill == 1, skill3 = skill == 2 };
        // The first skill is aimed by a share of its reach: an enemy 3 away with a range of 6
        // gives a length of 0.5. The other attacks need the direction alone, so their aim has
        // length 1.
        press.SkillTarget = skill == 0 ? way / Learner.CharacterSpec.Skills[0].GetMaxRange() : way.Normalized;
        press.LookTarget = Input.KeepFacing;
        press.FireData.OnEndDrag = true;
        return press;
    }
}
