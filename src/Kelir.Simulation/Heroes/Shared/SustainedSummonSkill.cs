namespace Kelir.Simulation.Heroes;

/// <summary>A skill that lasts as long as what it summons: whichever ends first takes the other with it.</summary>
public abstract class SustainedSummonSkill : WindUpSkill
{
    protected abstract SummonableSpec Sustained { get; }

    public sealed override void SkillInterrupted(Frame frame, Character character)
    {
        if (character.Stored<Summonable>(Sustained) is { } summon)
            summon.End();
        else
            base.SkillInterrupted(frame, character);
    }

    public sealed override void OnSummonableEnd(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is { } owner)
            SkillEnd(frame, owner, specialEnd: false);
    }
}
