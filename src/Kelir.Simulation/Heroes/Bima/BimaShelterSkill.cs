namespace Kelir.Simulation.Heroes.Bima;

/// <summary>A zone that hardens and shields the friends inside it, while Bima runs faster.</summary>
public sealed class BimaShelterSkill : SkillSpec
{
    private const int Entered = 0;
    private const int Stayed = 1;
    private const int Left = 2;

    public required TriggerSummonable SummonedRune { get; init; }

    /// <summary>Seconds that the zone and his haste last.</summary>
    public required FP RuneDuration { get; init; }

    /// <summary>Given for each second spent inside.</summary>
    public required BuffSpec GeneratingShieldBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP ShieldDuration { get; init; }

    /// <summary>Carried for as long as one is inside.</summary>
    public required BuffSpec DamageReductionBuff { get; init; }

    public required BuffSpec HasteBuff { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length > 0, "it needs an action frame");
        checks.Require(SummonedRune.HasHitIds(Entered, Stayed, Left), "the zone's hit ids must be 0, 1 and 2");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        if (executionId != 0)
            return;

        SummonObject(frame, character, SummonedRune, character.AnimationState.TargetPosition, RuneDuration);
        ApplyBuff(frame, character, character, HasteBuff, RuneDuration);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        switch (hitId)
        {
            case Entered:
                ApplyBuff(frame, hit, DamageReductionBuff, FP.UsableMax);
                break;
            case Stayed:
                ApplyBuff(frame, hit, GeneratingShieldBuff, ShieldDuration);
                break;
            case Left:
                RemoveBuff(frame, hit.EntityHit, DamageReductionBuff);
                break;
        }
    }
}
