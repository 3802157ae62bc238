using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>Where an entity stands on the plane and which way it faces.</summary>
public struct Transform2D
{
    public FPVector2 Position;

    /// <summary>Radians, counter-clockwise; 0 faces +Y.</summary>
    public FP Rotation;
}
