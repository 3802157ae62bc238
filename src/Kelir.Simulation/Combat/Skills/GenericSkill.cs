namespace Kelir.Simulation.Combat;

/// <summary>Damages and buffs everything in an area, or the nearest target in a fan.</summary>
public sealed class GenericSkill : SkillSpec
{
    private const int EveryActionFrame = -1;

    /// <summary>The action frame that strikes; -1 for all of them.</summary>
    public int mainEffectExecutionId { get; init; }

    public required AreaScanStruct AreaOfEffect { get; init; }

    public FP Power { get; init; }

    public BuffDurationPair[] AppliedBuff { get; init; } = [];

    public bool IsSingleMeleeTarget { get; init; }

    /// <summary>The hits come from no direction, so no directional barrier stops them.</summary>
    public bool UseDefaultContact { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(mainEffectExecutionId < actionFrames.Length, "the action frame that strikes is missing");
        checks.Require(!IsSingleMeleeTarget || AreaOfEffect.IsFan, "a melee area must be a circle with a fan angle");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != mainEffectExecutionId && mainEffectExecutionId != EveryActionFrame)
            return;

        var point = character.AnimationState.TargetPosition;
        if (IsSingleMeleeTarget)
        {
            HitMeleeTarget(frame, character, AreaOfEffect);
        }
        else if (UseDefaultContact)
        {
            HitArea(frame, character, point, AreaOfEffect);
        }
        else
        {
            foreach (var target in ScanArea(frame, character, point, AreaOfEffect))
                HitDirectly(frame, character, target);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        foreach (var pair in AppliedBuff)
            ApplyBuff(frame, hit, pair.Buff, pair.Duration);

        DealDamage(frame, hit, Power);
    }
}

/// <summary>A buff and how long it is applied for.</summary>
public sealed class BuffDurationPair
{
    public required BuffSpec Buff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP Duration { get; init; }
}
