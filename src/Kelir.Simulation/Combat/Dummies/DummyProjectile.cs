namespace Kelir.Simulation.Combat;

/// <summary>A shot for show, which touches nothing and flies its whole range.</summary>
public sealed class DummyProjectile : ProjectileSpec
{
    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
    }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile)
    {
    }
}
