using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>A piece of a map that never moves.</summary>
public sealed class StaticCollider
{
    public string Name { get; init; } = "";

    public string Tag { get; init; } = "";

    public PhysicsLayer Layer { get; init; }

    public bool IsTrigger { get; init; }

    public FPVector2 Position { get; init; }

    /// <summary>Radians, counter-clockwise.</summary>
    public FP Rotation { get; init; }

    public required Shape Shape { get; init; }

    /// <summary>The collider's place in its map's list.</summary>
    public int ColliderId { get; internal set; }

    internal Outline Outline { get; set; }
}
