namespace Kelir.Simulation.Combat;

/// <summary>A dash to a point that another ability stored, after which the caster's clones follow.</summary>
public sealed class MoveToFlexDataPoint : MovingSkill
{
    public required string flexDataKey { get; init; }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        var destination = character.StoredPoint(flexDataKey) ?? character.Position;
        character.RemoveFlexData(flexDataKey);
        base.SkillStart(frame, character, destination);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        RecallClone(frame, character);
        base.SkillEnd(frame, character, specialEnd);
    }
}
