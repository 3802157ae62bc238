using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>What a broad phase needs of a body, packed together so that it never has to visit the entity.</summary>
internal readonly struct BodyProxy
{
    public readonly Bounds Bounds;
    public readonly IPhysicsEntity Entity;
    public readonly PhysicsLayer Layer;
    public readonly bool IsTrigger;

    public BodyProxy(IPhysicsEntity entity, in DynamicBody body, FP margin, AssetDatabase assets)
    {
        Bounds = Bounds.Around(entity.Transform2D.Position, Outline.ReachOf(body.Shape, assets) + margin);
        Entity = entity;
        Layer = body.Layer;
        IsTrigger = body.IsTrigger;
    }
}
