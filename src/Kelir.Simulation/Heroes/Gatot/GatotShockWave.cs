namespace Kelir.Simulation.Heroes.Gatot;

/// <summary>A widening wave that throws back everybody it meets.</summary>
public sealed class GatotShockWave : ProjectileSpec
{
    /// <summary>The full angle of its cone, in degrees.</summary>
    public required FP Angle { get; init; }

    /// <summary>Thirty times the speed that it gives. The skill's own buff decides how long that lasts.</summary>
    public required FP KnockbackStrength { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile) =>
        Expand(frame, projectile, Angle, widthToLength: 2);

    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        base.ProjectileHit(frame, projectile, hit);

        if (frame.GetEntity(hit.EntityHit) is not Character target || !target.IsOnItsFeet())
            return;

        // Even those who have made themselves immovable are thrown.
        target.SetImmovable(false);
        Knockback(target, (target.Position - projectile.StartPosition).Normalized, KnockbackStrength);
    }
}
