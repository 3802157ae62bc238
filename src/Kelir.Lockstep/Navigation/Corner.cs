using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>A place where a path can bend round an obstacle, with the normals of the edges that meet there.</summary>
internal readonly record struct Corner(FPVector2 Position, FPVector2 NormalBefore, FPVector2 NormalAfter)
{
    /// <summary>Covers rounding, and a line that starts nearer to the wall than the corners stand.</summary>
    private static readonly FP Tolerance = FP.One / 8;

    /// <summary>Whether a line through the corner passes the obstacle by, as a shortest path does.</summary>
    public bool IsGrazedBy(FPVector2 line)
    {
        var before = FPVector2.Dot(NormalBefore, line);
        var after = FPVector2.Dot(NormalAfter, line);
        return FPMath.Min(before, after) <= Tolerance && FPMath.Max(before, after) >= -Tolerance;
    }
}
