namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>A skill whose hits leave Aswatama's marks.</summary>
public abstract class AswatamaMarkingSkill : SkillSpec
{
    /// <summary>The marks, one to a stack.</summary>
    public required BuffSpec AttackCounterBuff { get; init; }

    /// <summary>Seconds after the last hit at which the marks fade.</summary>
    public required FP CounterDuration { get; init; }

    /// <summary>Its carrier takes no marks.</summary>
    public required BuffSpec AswatamaMarkResistBuff { get; init; }

    /// <summary>What a full count turns into. Its carrier takes no marks either.</summary>
    public required BuffSpec AswatamaLoseControlBuff { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AttackCounterBuff.Has(BuffTag.Stackable), "the marks must be stackable");
    }

    /// <returns>The counter, or null when no mark was left.</returns>
    protected Buff? Mark(Frame frame, in SkillHitParams hit)
    {
        if (frame.GetEntity(hit.EntityHit) is not Character victim
            || victim.HasBuff(AswatamaMarkResistBuff)
            || victim.HasBuff(AswatamaLoseControlBuff))
        {
            SimLog.Info("mark not applied, still resistant or currently lose control");
            return null;
        }

        SimLog.Info($"Applying {AttackCounterBuff.Guid}");
        return ApplyBuff(frame, hit, AttackCounterBuff, CounterDuration);
    }
}
