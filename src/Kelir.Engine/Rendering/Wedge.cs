using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>A slice of the unit square from its centre, which is how a picture is cut off radially.</summary>
internal static class Wedge
{
    /// <summary>The centre, both ends, and the four corners between them.</summary>
    public const int MaxPoints = 7;

    private static ReadOnlySpan<int> Fan => [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];

    /// <summary>Writes the points, centre first, and counts them. Angles are turns clockwise from the top.</summary>
    public static int Outline(float start, float sweep, Span<Vector2> points)
    {
        sweep = float.IsNaN(sweep) ? 0 : Math.Clamp(sweep, -1, 1);
        var from = MathF.Min(start, start + sweep);
        var to = MathF.Max(start, start + sweep);

        var count = 0;
        points[count++] = new Vector2(0.5f);
        points[count++] = OnEdge(from);

        var corner = MathF.Floor(from * 4 + 0.5f) / 4 + 0.125f;
        for (; corner < to && count < MaxPoints - 1; corner += 0.25f)
            points[count++] = OnEdge(corner);

        points[count++] = OnEdge(to);
        return count;
    }

    public static ReadOnlySpan<int> Triangles(int points) => Fan[..(3 * (points - 2))];

    private static Vector2 OnEdge(float turns)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(0.5f) + new Vector2(sin, -cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}
