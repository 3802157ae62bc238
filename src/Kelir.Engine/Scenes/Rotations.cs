using System.Numerics;

namespace Kelir.Engine.Scenes;

/// <summary>Rotations from degrees and directions.</summary>
public static class Rotations
{
    /// <summary>Rolls about z, then pitches about x (positive looks down), then turns about y. In degrees.</summary>
    public static Quaternion Euler(float pitch, float heading, float roll) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(heading), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    /// <summary>Turns +z along <paramref name="direction"/>, without roll.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        var pitch = MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z));
        return Euler(float.RadiansToDegrees(pitch), HeadingOf(direction), 0);
    }

    /// <summary>Degrees from +z towards +x, between -180 and 180.</summary>
    public static float HeadingOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));
}
