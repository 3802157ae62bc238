using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>
/// The physics of one frame. It holds working space only: every step and query reads the bodies afresh, so copying or
/// rolling back the frame needs no thought for it.
/// </summary>
public sealed class PhysicsScene(AssetDatabase assets, Map map, IBodySource source)
{
    private readonly BodyList bodies = new();
    private readonly Stack<HitList> spareHits = new();
    private readonly PhysicsStep step = new(assets, map.Statics);

    internal AssetDatabase Assets => assets;

    internal IBodySource Source => source;

    /// <summary>Moves the bodies, separates the solid ones and reports the contacts in a fixed order.</summary>
    public void Step(in PhysicsSettings settings, FP deltaTime, IContactListener listener)
    {
        bodies.Refill(source, excludeCulled: true);

        foreach (ref readonly var contact in step.Run(bodies, settings, deltaTime))
        {
            try
            {
                if (contact.IsTrigger)
                    listener.OnTrigger(contact);
                else
                    listener.OnCollision(contact);
            }
            catch (Exception error)
            {
                SimLog.Exception(error);
            }
        }
    }

    /// <summary>
    /// Everything on the mask's layers that a shape touches: entities in the frame's order, then the map's colliders.
    /// A hit's point is the point of its rim nearest to the position or, from inside it, its own position.
    /// </summary>
    public HitList OverlapShape(FPVector2 position, FP rotation, in Shape shape, int mask, bool includeStatics = true)
    {
        var hits = HitList.Rent(spareHits);
        if (shape.Type == ShapeType.None)
            return hits;

        var area = new Outline(shape, position, rotation, assets);
        var bounds = area.Measure();

        bodies.Refill(source, excludeCulled: false);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (IsNear(bodies[i], bounds, mask) && Touches(area, new Outline(bodies[i], assets), out var point))
                hits.Add(new Hit(bodies[i], null, point));
        }

        if (!includeStatics)
            return hits;

        foreach (var collider in map.Statics.Near(bounds))
        {
            if (collider.Layer.IsIn(mask) && Touches(area, collider.Outline, out var point))
                hits.Add(new Hit(null, collider, point));
        }

        return hits;
    }

    /// <summary>Everything on the mask's layers that a line enters or starts in, triggers too, nearest first.</summary>
    public HitList LinecastAll(FPVector2 from, FPVector2 to, int mask = PhysicsLayer.AllMask)
    {
        var hits = HitList.Rent(spareHits);
        var bounds = Bounds.Between(from, to);

        bodies.Refill(source, excludeCulled: false);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (IsNear(bodies[i], bounds, mask) && new Outline(bodies[i], assets).Cast(from, to, 0, out var share))
                hits.Add(new Hit(bodies[i], null, FPVector2.Lerp(from, to, share)), share);
        }

        foreach (var collider in map.Statics.Near(bounds))
        {
            if (collider.Layer.IsIn(mask) && collider.Outline.Cast(from, to, 0, out var share))
                hits.Add(new Hit(null, collider, FPVector2.Lerp(from, to, share)), share);
        }

        return hits;
    }

    private static bool Touches(in Outline area, in Outline other, out FPVector2 point)
    {
        point = default;
        if (!Overlap.Find(area, other, out _))
            return false;

        var rim = other.NearestRim(area.Position);
        point = rim.Distance > 0 ? rim.Point : other.Position;
        return true;
    }

    private bool IsNear(IPhysicsEntity entity, in Bounds bounds, int mask)
    {
        ref var body = ref entity.DynamicBody;
        return body.IsPresent
            && body.Layer.IsIn(mask)
            && Bounds.Around(entity.Transform2D.Position, Outline.ReachOf(body.Shape, assets)).Touches(bounds);
    }
}
