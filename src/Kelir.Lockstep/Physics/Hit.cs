using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>What a query found: an entity or a collider of the map, and a point of it.</summary>
public readonly record struct Hit(IPhysicsEntity? Entity, StaticCollider? Static, FPVector2 Point);
