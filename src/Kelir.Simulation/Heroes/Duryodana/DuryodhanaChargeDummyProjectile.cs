/*
 * Drags its source along by copying its own position and velocity to him at each update, and when
 * it ends, by range, wall, crash or the skill's own end, moves the skill on to its next action
 * frame and halts him.
 */
namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>The unseen shot that carries the charging Duryodana. Its end winds his skill on to the stop.</summary>
public sealed class DuryodhanaChargeDummyProjectile : ProjectileSpec
{
    /// <summary>For the client; no rule reads it.</summary>
    public FP frameUntilStop { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is not { } rider)
            return;

        rider.Position = projectile.Position;
        rider.Velocity = projectile.Velocity;
        rider.AnnounceMove();
    }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile)
    {
        SimLog.Info("duryodana charge hit wall");

        var isPushing = frame.GetCharacter(projectile.Source) is { } rider
            && projectile.SpawnerSkill is DuryodanaBullCharge charge
            && charge.IsPushing(rider);
        // While he pushes somebody the wall is left to the push, whose crash hurts the victim and
        // then ends this ride.
        if (!isPushing)
            projectile.End();
    }

    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is { } rider)
        {
            projectile.SpawnerSkill?.SkipToNextActionFrame(rider);
            // Clears the velocity that UpdateProjectile copied onto him, which would otherwise
            // outlast the ride.
            rider.Velocity = FPVector2.Zero;
            rider.StopMoving();
        }

        base.ProjectileEnd(frame, projectile);
    }
}
