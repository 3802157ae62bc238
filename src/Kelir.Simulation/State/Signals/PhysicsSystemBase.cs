/*
 * Runs one physics step per update and passes itself as the listener that receives the contacts.
 * Solid contacts arrive in OnCollision and overlaps in OnTrigger; both take the frame from the
 * first entity, so nothing is stored here between calls.
 */
namespace Kelir.Simulation.State;

/// <summary>
/// Moves the bodies and turns each contact into a general signal and then, for the pairs below, a typed one whose
/// parties come in the order given here.
/// </summary>
[ContactPair<Character, HidingPlace>]
[ContactPair<Character, SpawnPlace>]
[ContactPair<Character, Projectile>]
[ContactPair<Character, Summonable>]
[ContactPair<DestructableWall, Projectile>]
[ContactPair<Projectile, Summonable>]
public sealed partial class PhysicsSystemBase : SystemBase, IContactListener
{
    public override void Update(Frame frame) => frame.Physics.Step(frame.Global.PhysicsSettings, frame.DeltaTime, this);

    public void OnCollision(in Contact contact)
    {
        // The first party must be a BodyEntity, or the cast throws; only the second may be part of
        // the map.
        var entity = (BodyEntity)contact.EntityA;
        var signals = entity.Frame.Signals;

        if (contact.Static is { } collider)
        {
            var info = new StaticCollisionInfo(entity, collider, contact.Point, contact.Normal, contact.Penetration);
            signals.OnCollisionStatic(info);
            if (entity is Projectile projectile)
                signals.OnCollisionStaticProjectile(projectile, info);
        }
        else if (contact.EntityB is BodyEntity other)
        {
            var info = new DynamicCollisionInfo(entity, other, contact.Point, contact.Normal, contact.Penetration);
            signals.OnCollisionDynamic(info);
            // The general signal keeps the contact's order: a projectile may be EntityA or EntityB
            // there, so its handlers must check both.
            OnCollisionInternal(info);
        }
    }

    public void OnTrigger(in Contact contact)
    {
        var entity = (BodyEntity)contact.EntityA;
        var signals = entity.Frame.Signals;

        if (contact.Static is { } collider)
        {
            // Only the parties are set; the contact's point, normal and penetration are not
            // copied, so they stay zero.
            var info = new StaticCollisionInfo { Entity = entity, StaticData = collider };
            signals.OnTriggerStatic(info);
            if (entity is Projectile projectile)
                signals.OnTriggerStaticProjectile(projectile, info);
        }
        else if (contact.EntityB is BodyEntity other)
        {
            var info = new DynamicCollisionInfo { EntityA = entity, EntityB = other };
            signals.OnTriggerDynamic(info);
            OnTriggerInternal(info);
        }
    }
}
