namespace Kelir.Simulation.Combat;

/// <summary>A shot that flies straight.</summary>
public sealed class GenericProjectile : ProjectileSpec;

/// <summary>A shot that widens as it flies.</summary>
public sealed class ExpandingProjectile : ProjectileSpec
{
    /// <summary>The full angle of its cone, in degrees.</summary>
    public required FP Angle { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile) =>
        Expand(frame, projectile, Angle, widthToLength: 3);
}

/// <summary>A shot that, once started, is carried and steered by a <see cref="HomingScanner"/>.</summary>
public sealed class HomingProjectile : ProjectileSpec
{
    /// <summary>A scanner whose arrow is this shot.</summary>
    public required SummonableSpec Scanner { get; init; }

    /// <summary>For the client; the scanner has its own.</summary>
    public FP TurnRate { get; init; }

    public override void StartProjectile(Frame frame, Projectile projectile)
    {
        base.StartProjectile(frame, projectile);

        if (frame.GetCharacter(projectile.Source) is not { } shooter || projectile.SpawnerSkill is not { } skill)
            return;

        if (skill.SummonObject(frame, shooter, Scanner, projectile.Position, FP.UsableMax) is not null)
        {
            shooter.Store(this, projectile);
            projectile.Velocity = FPVector2.Zero;
        }
    }
}
