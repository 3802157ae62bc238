/*
 * Makes a projectile's first end the start of its way back. A hit or a wall calls End, and
 * ProjectileEnd answers by switching the state instead of finishing. UpdateProjectile then steers
 * the orb home, and Finish, once it is close enough, makes the only call to the base ending.
 */
namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>An orb that, where another shot would end, turns and flies back. Its hit id holds its state.</summary>
public sealed class DursilawatiOrb : ProjectileSpec
{
    private const byte FlyingOut = 0;
    private const byte FlyingBack = 2;

    /// <summary>Units per second.</summary>
    public required FP ReturnSpeed { get; init; }

    /// <summary>How near her it is caught.</summary>
    public required FP RangeReturn { get; init; }

    /// <summary>For the client; no rule reads it.</summary>
    public FP Duration { get; init; }

    public override void UpdateProjectile(Frame frame, Projectile projectile)
    {
        if (projectile.hitId != FlyingBack || frame.GetCharacter(projectile.Source) is not { } thrower)
            return;

        var home = thrower.Position - projectile.Position;
        // Aimed anew on each update, so that it follows her as she moves.
        projectile.Velocity = home.Normalized * ReturnSpeed;

        if (home.Magnitude <= RangeReturn)
            Finish(frame, projectile);
    }

    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        projectile.SpawnerSkill?.SkillHit(frame, hit);
        projectile.End();
        // With its layer ignored, it strikes nobody on the way back.
        projectile.DynamicBody.Layer = Layers.Ignored;
    }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile) => projectile.End();

    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        // An orb already on its way back is left alone, so ending it again neither restarts the
        // return nor finishes it.
        if (projectile.hitId != FlyingOut)
            return;

        projectile.hitId = FlyingBack;
        // The range of the throw may be used up by now, and must not cut the return short.
        projectile.RemainingDistance = FP.MaxValue;
        Announce(frame, projectile, OrbState.Returning);
    }

    private static void Announce(Frame frame, Projectile orb, OrbState state)
    {
        if (frame.GetCharacter(orb.Source) is { } thrower)
            frame.Events.DursilawatiOrbStateChange(thrower, orb, state);
    }

    private void Finish(Frame frame, Projectile projectile)
    {
        Announce(frame, projectile, OrbState.Returned);
        // Calls the base directly, since this class's own ProjectileEnd does nothing for a
        // returning orb.
        base.ProjectileEnd(frame, projectile);
    }
}
