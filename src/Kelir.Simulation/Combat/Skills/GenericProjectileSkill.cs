namespace Kelir.Simulation.Combat;

/// <summary>Fires one shot that buffs and damages what it hits.</summary>
public sealed class GenericProjectileSkill : SkillSpec
{
    public required ProjectileSpec ProjectileSpec { get; init; }

    /// <summary>The action frame that fires.</summary>
    public int ShotAnimationId { get; init; }

    /// <summary>How far the shot flies.</summary>
    public required FP MaxRange { get; init; }

    public FP Damage { get; init; }

    public BuffDurationPair[] AppliedBuffs { get; init; } = [];

    /// <summary>For the client; no rule reads it.</summary>
    public FP Duration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require((uint)ShotAnimationId < actionFrames.Length, "the action frame that fires is missing");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId == ShotAnimationId)
            CreateSkillProjectile(frame, character, ProjectileSpec, character.AnimationState.TargetPosition, MaxRange);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        foreach (var pair in AppliedBuffs)
            ApplyBuff(frame, hit, pair.Buff, pair.Duration);

        DealDamage(frame, hit, Damage);
    }
}
