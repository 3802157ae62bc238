namespace Kelir.Simulation.Combat;

/// <summary>A dash that damages and buffs everything around its landing point at the second action frame.</summary>
public sealed class GenericMovingSkill : MovingSkill
{
    private const int Landing = 1;

    public required AreaScanStruct AreaOfEffect { get; init; }

    public FP Power { get; init; }

    public BuffSpec? AppliedBuff { get; init; }

    /// <summary>Seconds that the buff lasts.</summary>
    public FP Duration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length > Landing, "it strikes at its second action frame");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        // The dash's own step first, which takes the caster through bodies when it sets off at an action frame.
        base.SkillExecute(frame, character, executionId);
        if (executionId == Landing)
            HitArea(frame, character, character.AnimationState.TargetPosition, AreaOfEffect);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        DealDamage(frame, hit, Power);
        ApplyBuff(frame, hit, AppliedBuff, Duration);
    }
}
