/*
 * Ends the walking step of the lesson: when the character that owns the marker enters it, the
 * lesson moves to its finishing step and the marker goes; other characters have no effect.
 */
namespace Kelir.Simulation.Match;

/// <summary>The marker that the learner is asked to walk to.</summary>
public sealed class TutorialHighlightedArea : SummonableSpec
{
    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        Embody(summon, SummonableType.SmallRune, isTrigger: true);
    }

    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
        if (character.Handle != summon.Owner)
            return;

        // Without a tutorial in the frame, the marker still ends on touch.
        if (frame.Tutorial is { } tutorial)
            Lesson.MoveTo(frame, tutorial, Lesson.Finishing);

        summon.End();
    }
}
