namespace Kelir.Simulation.Heroes.Gatot;

/// <summary>Rides unseen ahead of the flying Gatot, and cuts his flight short when it touches anything.</summary>
public sealed class GatotChargeDummyProjectile : ProjectileSpec
{
    /// <summary>How far ahead of him it rides.</summary>
    public required FP Lead { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is { } gatot)
            projectile.Position = gatot.GetPointInFront(Lead);
    }

    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        SkipAhead(frame, projectile);
        base.ProjectileHit(frame, projectile, hit);
    }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile)
    {
        SkipAhead(frame, projectile);
        base.ProjectileHitStatic(frame, projectile);
    }

    private static void SkipAhead(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is { } gatot)
            projectile.SpawnerSkill?.SkipToNextActionFrame(gatot);
    }
}
