using System.Numerics;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Views;

/// <summary>Carries the simulation's flat world over to the scene: (X, Y) becomes (x, z).</summary>
public static class Ground
{
    public static Vector3 PointOf(FPVector2 point) => new(point.X.AsFloat, 0, point.Y.AsFloat);

    public static Vector3 PointOf(Vector2 flat, float height = 0) => new(flat.X, height, flat.Y);

    public static Vector2 FlatOf(FPVector2 point) => new(point.X.AsFloat, point.Y.AsFloat);

    /// <summary>The simulation turns anticlockwise in radians, and the scene clockwise in degrees.</summary>
    public static float HeadingOf(FP rotation) => -float.RadiansToDegrees(rotation.AsFloat);

    public static float Distance(Vector3 a, Vector3 b) => (a - b with { Y = a.Y }).Length();
}
