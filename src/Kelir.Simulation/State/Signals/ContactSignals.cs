namespace Kelir.Simulation.State;

/// <summary>Two entities that touch. Point, normal and penetration are zero for a trigger.</summary>
public readonly record struct DynamicCollisionInfo(
    BodyEntity EntityA, BodyEntity EntityB, FPVector2 ContactPoint, FPVector2 ContactNormal, FP Penetration);

/// <summary>An entity that touches the map. Point, normal and penetration are zero for a trigger.</summary>
public readonly record struct StaticCollisionInfo(
    BodyEntity Entity, StaticCollider StaticData, FPVector2 ContactPoint, FPVector2 ContactNormal, FP Penetration);

/// <summary>Two solid entities of any types touch.</summary>
[Signal]
public interface ISignalOnCollisionDynamic : ISignal
{
    void OnCollisionDynamic(Frame frame, DynamicCollisionInfo info);
}

/// <summary>Two entities of any types overlap, and one is a trigger.</summary>
[Signal]
public interface ISignalOnTriggerDynamic : ISignal
{
    void OnTriggerDynamic(Frame frame, DynamicCollisionInfo info);
}

/// <summary>A solid entity touches a solid part of the map.</summary>
[Signal]
public interface ISignalOnCollisionStatic : ISignal
{
    void OnCollisionStatic(Frame frame, StaticCollisionInfo info);
}

/// <summary>An entity overlaps a part of the map, and one of them is a trigger.</summary>
[Signal]
public interface ISignalOnTriggerStatic : ISignal
{
    void OnTriggerStatic(Frame frame, StaticCollisionInfo info);
}

/// <summary>A solid projectile touches a solid part of the map.</summary>
[Signal]
public interface ISignalOnCollisionStaticProjectile : ISignal
{
    void OnCollisionStaticProjectile(Frame frame, Projectile projectile, StaticCollisionInfo info);
}

/// <summary>A projectile overlaps a part of the map, and one of them is a trigger.</summary>
[Signal]
public interface ISignalOnTriggerStaticProjectile : ISignal
{
    void OnTriggerStaticProjectile(Frame frame, Projectile projectile, StaticCollisionInfo info);
}
