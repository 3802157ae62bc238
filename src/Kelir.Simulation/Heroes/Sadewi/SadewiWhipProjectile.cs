namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>The whip's tip. It turns back at the first thing it touches, with that in tow if it is a hero.</summary>
public sealed class SadewiWhipProjectile : ProjectileSpec
{
    /// <summary>Units per second on the way back.</summary>
    public required FP DragSpeed { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile) =>
        Catch(frame, projectile)?.Position = projectile.Position;

    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        if (projectile.nHits != 1 || frame.GetCharacter(projectile.Source) is not { } sadewi)
            return;

        projectile.SpawnerSkill?.SkillHit(frame, hit, SadewiClutchingWhip.Caught);

        // It lets go a body's width in front of her.
        var wayBack = sadewi.Position - projectile.Position;
        projectile.Velocity = wayBack.Normalized * DragSpeed;
        projectile.RemainingDistance = wayBack.Magnitude - 1;
    }

    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        if (Catch(frame, projectile) is { } caught && frame.GetCharacter(projectile.Source) is { } sadewi)
        {
            var release = new SkillHitParams(
                projectile, sadewi, caught, GameplayUtilities.GetContactPoint(sadewi.Position, caught));
            projectile.SpawnerSkill?.SkillHit(frame, release, SadewiClutchingWhip.Released);
        }

        base.ProjectileEnd(frame, projectile);
    }

    private static Character? Catch(Frame frame, Projectile whip) => frame.GetEntity(whip.HitEntities[0]) as Character;
}
