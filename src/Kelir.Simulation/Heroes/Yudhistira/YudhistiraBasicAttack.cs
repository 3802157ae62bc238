namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>A shot that hurts an enemy and heals a team-mate.</summary>
public abstract class YudhistiraShot : SkillSpec
{
    public required FP Range { get; init; }

    public required FP Damage { get; init; }

    public required FP AllyHeal { get; init; }

    public required ProjectileSpec Projectile { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            Projectile.ColliderConfig.targetCategory == TargetCategory.AllExceptSelf,
            "the shot must admit allies");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        CreateSkillProjectile(frame, character, Projectile, character.AnimationState.TargetPosition, Range);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (HitsTeamMate(frame, hit))
            RecoverHealth(frame, hit.EntityHit, hit.SourceOwner, AllyHeal);
        else
            DealDamage(frame, hit, Damage);
    }
}

/// <summary>His basic attack, of which every second is the alternate.</summary>
public sealed class YudhistiraBasicAttack : YudhistiraShot
{
    /// <summary>On him from a first attack until the alternate that follows it.</summary>
    public required BuffSpec AttackCounterBuff { get; init; }

    public required SkillSpec AlternateSkill { get; init; }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (StartAlternate(frame, character, targetPoint, AttackCounterBuff, AlternateSkill))
            return;

        ApplyBuff(frame, character, character, AttackCounterBuff, FP.UsableMax);
        base.SkillStart(frame, character, targetPoint);
    }
}

/// <summary>The alternate attack, which heals him as well, whatever it hits.</summary>
public sealed class YudhistiraBasicAttackAlter : YudhistiraShot
{
    public required FP SelfHeal { get; init; }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        base._skillHit(frame, hit, hitId);

        // A reflected shot is dealt by somebody else, and heals nobody.
        if (frame.GetEntity(hit.Source) is Projectile shot && shot.Source == hit.SourceOwner)
            RecoverHealth(frame, hit.SourceOwner, hit.SourceOwner, SelfHeal);
    }
}
