namespace Kelir.Simulation.Combat;

/// <summary>Makes a dummy stay near the closest target, and cast at it when the first player says so.</summary>
public sealed class DummySkill : DummyBuff
{
    /// <summary>How far off it notices a target.</summary>
    public required FP attackrange { get; init; }

    /// <summary>The index of the skill among the dummy's own.</summary>
    public int commandedSkillId { get; init; }

    public TargetCategory targetType { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        SimLog.Info("dummy_skill buff started");
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        var dummy = buff.Carrier;
        var target = FindNearest(dummy);
        NoteTarget(dummy, target);

        if (target is null)
            return;

        var skill = dummy.CharacterSpec.Skills[commandedSkillId];
        var (direction, distance, look) = Bearing(dummy, target);
        var stands = distance < skill.maxCastingRange || dummy.CurrState == CharacterState.Skill;
        dummy.Move(stands ? FPVector2.Zero : direction, look);

        if (frame.GetPlayerCommand(0) is DummySkillCommand)
        {
            dummy.Rotation = look;
            skill.SkillStart(frame, dummy, target.Position);
        }
    }

    private Character? FindNearest(Character dummy)
    {
        var (nearest, least) = (default(Character), FP.MaxValue);
        foreach (var other in dummy.ScanAround(attackrange, targetType))
        {
            var distance = FPVector2.Distance(dummy.Position, other.Position);
            if (distance < least)
                (nearest, least) = (other, distance);
        }

        return nearest;
    }
}
