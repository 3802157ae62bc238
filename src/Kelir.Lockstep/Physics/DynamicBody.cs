using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>An entity's body. Bodies never spin: only the rules turn them. A zeroed body is disabled.</summary>
public struct DynamicBody
{
    public Shape Shape;

    /// <summary>Units per second.</summary>
    public FPVector2 Velocity;

    /// <summary>The sum of the forces added since the last step, which the next one spends.</summary>
    public FPVector2 Force;

    /// <summary>Up to <see cref="FP.UsableMax"/>. At 0 the body follows its velocity and nothing pushes it.</summary>
    public FP Mass;

    /// <summary>The share of its velocity that the body loses in a second.</summary>
    public FP Drag;

    public PhysicsLayer Layer;

    /// <summary>A disabled body does not move, touches nothing and is found by no query.</summary>
    public bool Enabled;

    /// <summary>A trigger reports what it overlaps, but neither pushes nor is pushed.</summary>
    public bool IsTrigger;

    /// <summary>A kinematic body has no mass and touches only dynamic bodies: never the map or its own kind.</summary>
    public bool IsKinematic;

    /// <summary>Whether forces and contacts move the body.</summary>
    public readonly bool IsPushable => !IsKinematic && Mass > 0;

    internal readonly bool IsPresent => Enabled && Shape.Type != ShapeType.None;

    /// <summary>Sets shape and mass and enables the body. Velocity, layer and trigger flag are kept.</summary>
    public void InitDynamic(in Shape shape, FP mass)
    {
        Shape = shape;
        Mass = FPMath.Clamp(mass, FP.Zero, FP.UsableMax);
        IsKinematic = false;
        Enabled = true;
    }

    /// <summary>Sets the shape and enables the body. Velocity, layer and trigger flag are kept.</summary>
    public void InitKinematic(in Shape shape)
    {
        InitDynamic(shape, FP.Zero);
        IsKinematic = true;
    }

    /// <summary>In the next step the velocity changes by force / mass × tick length.</summary>
    public void AddForce(FPVector2 force) => Force += force;
}
