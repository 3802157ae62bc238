/*
 * Each tick, Update first runs every projectile's spec and wears down its range, then ages and
 * updates every summonable. The contact handlers filter what physics reports and pass what counts
 * to the spec of the projectile or summonable, which decides the effect. Both halves share the
 * entities' own state: HasEnded shuts out late contacts, and a projectile's hit list shuts out
 * repeated ones.
 */
namespace Kelir.Simulation.Combat;

/// <summary>
/// Runs projectiles and summonables down, and decides which of their contacts count. Physics still reports the
/// contacts of a thing that ended earlier in the same step; none of those do.
/// </summary>
public sealed class SummonableSystem : SystemBase,
    ISignalOnTriggerDynamicCharacterSummonable,
    ISignalOnTriggerStaticProjectile,
    ISignalOnTriggerDynamicDestructableWallProjectile,
    ISignalOnTriggerDynamicProjectileSummonable,
    ISignalOnTriggerDynamicCharacterProjectile
{
    /// <summary>Takes one tick at a speed off a shot's range, and ends the shot when none is left.</summary>
    public static void Travel(Projectile projectile, FP speed)
    {
        // At 30 ticks a second, a speed of 12 takes 0.4 off the range per tick. The speed is a
        // parameter because a shot carried by a HomingScanner has no velocity of its own and is
        // charged at the scanner's speed.
        projectile.RemainingDistance -= projectile.Frame.DeltaTime * speed;
        if (projectile.RemainingDistance <= 0)
            projectile.End();
    }

    /// <summary>
    /// Only the first nHits slots are searched, since those beyond hold no recorded hit.
    /// </summary>
    public static bool IsAlreadyHit(Projectile projectile, EntityRef entity) =>
        projectile.HitEntities[..projectile.nHits].Contains(entity);

    public override void Update(Frame frame)
    {
        foreach (var projectile in frame.GetAllProjectiles())
        {
            // The spec goes first, so a velocity that it changes already counts towards this
            // tick's range.
            projectile.Spec.UpdateProjectile(frame, projectile);
            Travel(projectile, projectile.Velocity.Magnitude);
        }

        foreach (var summon in frame.GetAllSummonables())
        {
            summon.LifetimeRemaining -= frame.DeltaTime;
            summon.Spec.SummonableUpdate(frame, summon);

            // Tested after the update, so a summonable still gets its update on the tick in which
            // its lifetime runs out.
            if (summon.LifetimeRemaining <= 0)
                summon.End();
        }
    }

    public void OnTriggerDynamicCharacterSummonable(
        Frame frame, Character character, Summonable summonable, DynamicCollisionInfo info)
    {
        if (summonable.HasEnded || !summonable.Spec.Admits(summonable, character))
            return;

        // An area only gathers who is inside during this step, whereas a small rune reacts at
        // once, and again at each reported contact until it ends.
        if (summonable.SummonableSpecific.Type == SummonableType.Trigger)
            PackedLists.Add(summonable.TriggerData.UpdatedCharacterInside, character);
        else if (summonable.SummonableSpecific.Type == SummonableType.SmallRune && character.IsAlive)
            summonable.Spec.CharacterEnterTrigger(frame, summonable, character);
    }

    public void OnTriggerDynamicCharacterProjectile(
        Frame frame, Character character, Projectile projectile, DynamicCollisionInfo info)
    {
        // The dealer is ruled out before TryRecordHit, so that touching its own caster does not
        // use up a place in the shot's hit list. A reflected shot has a new dealer and can hit the
        // old one.
        if (character.Handle == projectile.Dealer || !TryRecordHit(projectile, character))
            return;

        var contact = GameplayUtilities.GetContactPoint(projectile.Position, character);
        SimLog.Info("trigger hit");
        SimLog.Info($"projectile contact: {contact}");
        projectile.Spec.ProjectileHit(frame, projectile, new(projectile, projectile.Dealer, character, contact));
    }

    public void OnTriggerDynamicDestructableWallProjectile(
        Frame frame, DestructableWall destructableWall, Projectile projectile, DynamicCollisionInfo info)
    {
        if (!TryRecordHit(projectile, destructableWall))
            return;

        var hit = new SkillHitParams(projectile, projectile.Dealer, destructableWall, projectile.Position);
        projectile.Spec.ProjectileHit(frame, projectile, hit);
    }

    public void OnTriggerDynamicProjectileSummonable(
        Frame frame, Projectile projectile, Summonable summonable, DynamicCollisionInfo info)
    {
        // Shots pass through summonables whose body is a trigger; only solid ones reflect or stop
        // them.
        if (projectile.HasEnded || summonable.HasEnded || summonable.DynamicBody.IsTrigger)
            return;

        // A reflector treats a shot that cannot be reflected like any other solid summonable does:
        // its layer decides whether the shot stops.
        if (summonable.SummonableSpecific.Type == SummonableType.Reflector && projectile.Spec.IsReflectable)
            summonable.Spec.SummonableHitProjectile(frame, summonable, projectile, info);
        else
            HandleProjectileStatic(frame, projectile, summonable.DynamicBody.Layer);
    }

    public void OnTriggerStaticProjectile(Frame frame, Projectile projectile, StaticCollisionInfo info)
    {
        if (!projectile.HasEnded && !info.StaticData.IsTrigger)
            HandleProjectileStatic(frame, projectile, info.StaticData.Layer);
    }

    /// <summary>A shot hits each thing once, and nothing more once its list is full.</summary>
    private static bool TryRecordHit(Projectile projectile, Entity target)
    {
        if (projectile.HasEnded || target.HasEnded)
            return false;

        // The capacity test also keeps the write below inside the list. A refused hit does not end
        // the shot, which flies on.
        if (projectile.nHits == ProjectileFields.HitEntitiesSize || IsAlreadyHit(projectile, target))
            return false;

        projectile.HitEntities[projectile.nHits++] = target;
        return true;
    }

    /// <summary>The map stops every shot, and a team's wall only those of the other team.</summary>
    private static void HandleProjectileStatic(Frame frame, Projectile projectile, PhysicsLayer layer)
    {
        // The team is that of the current dealer, so a reflected shot counts for the reflector's
        // owner. With no dealer found it is null, matches neither team, and only the default layer
        // stops the shot.
        var team = frame.GetCharacter(projectile.Dealer)?.Team;

        if (layer == Layers.Default
            || (layer == Layers.BlueTeam && team == TeamEnum.RedTeam)
            || (layer == Layers.RedTeam && team == TeamEnum.BlueTeam))
        {
            projectile.Spec.ProjectileHitStatic(frame, projectile);
        }
    }
}
