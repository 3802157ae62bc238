/*
 * Keeps a victim pressed against the rider and turns the first thing they meet into a crash.
 * UpdateProjectile places the shot from the rider, then the victim from the shot; a hit or a wall
 * leads to Crash, which ends the shot. The hit id records the outcome: it stays CrashHit until
 * Crash sets Crashed, and ProjectileEnd reads it to decide whether the victim must be released.
 */
namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>Holds the pinned enemy, its first hit, in front of Duryodana, and feels for what they crash into.</summary>
public sealed class DuryodhanaPushDummyProjectile : ProjectileSpec
{
    /// <summary>Its hit id once it has crashed.</summary>
    private const byte Crashed = 3;

    public override void UpdateProjectile(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is not { } rider)
            return;

        // The two circles just touch: radii of 0.6 and 0.5 put the victim's centre 1.1 ahead of
        // his.
        var reach = rider.DynamicBody.Shape.CircleRadius + projectile.DynamicBody.Shape.CircleRadius;
        projectile.Position = rider.GetPointInFront(reach);

        if (Pinned(projectile) is not { IsAlive: true } pinned)
            return;

        pinned.Position = projectile.Position;
        pinned.AnnounceMove();
    }

    public override void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        // The one struck gets the crash here; Crash then sends the same hit id to the pinned one.
        projectile.SpawnerSkill?.SkillHit(frame, hit, projectile.hitId);
        Crash(frame, projectile);
    }

    public override void ProjectileHitStatic(Frame frame, Projectile projectile) => Crash(frame, projectile);

    protected override void ProjectileEnd(Frame frame, Projectile projectile)
    {
        Pinned(projectile)?.Velocity = FPVector2.Zero;

        if (projectile.hitId != Crashed)
        {
            HitPinned(frame, projectile, DuryodanaBullCharge.ReleaseHit);
            SimLog.Info($"duryodhana push end distance {projectile.RemainingDistance}");
        }

        base.ProjectileEnd(frame, projectile);
    }

    private static Character? Pinned(Projectile push) => push.Frame.GetEntity(push.HitEntities[0]) as Character;

    private static void Crash(Frame frame, Projectile push)
    {
        HitPinned(frame, push, push.hitId);
        // Marked before End, or ProjectileEnd would send ReleaseHit and take off the stun that the
        // crash has just applied.
        push.hitId = Crashed;
        push.End();
    }

    private static void HitPinned(Frame frame, Projectile push, ushort hitId)
    {
        var contact = GameplayUtilities.GetContactPoint(push.Position, frame.GetCharacter(push.Source));
        push.SpawnerSkill?.SkillHit(frame, new SkillHitParams(push, push.Source, push.HitEntities[0], contact), hitId);
    }
}
