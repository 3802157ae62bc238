using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>A dynamic body touching either another entity or a collider of the map.</summary>
/// <param name="Point">Zero for a trigger, like the normal and the penetration.</param>
/// <param name="Normal">From A towards the other party.</param>
/// <param name="Penetration">The depth before the step separated the two.</param>
public readonly record struct Contact(
    IPhysicsEntity EntityA,
    IPhysicsEntity? EntityB,
    StaticCollider? Static,
    bool IsTrigger,
    FPVector2 Point,
    FPVector2 Normal,
    FP Penetration);
