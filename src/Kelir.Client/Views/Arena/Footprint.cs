using System.Numerics;
using Kelir.Lockstep.Maths;

namespace Kelir.Client.Views;

/// <summary>The convex outline of something on the ground, as (x, z) corners in anticlockwise order.</summary>
public sealed class Footprint(Vector2[] corners)
{
    private const int CircleSides = 12;

    public Vector2[] Corners => corners;

    public Vector2 Min { get; } = corners.Aggregate(Vector2.Min);

    public Vector2 Max { get; } = corners.Aggregate(Vector2.Max);

    public Vector2 Centre { get; } = corners.Aggregate(Vector2.Add) / corners.Length;

    public IEnumerable<(Vector2 From, Vector2 To)> Sides =>
        corners.Select((corner, i) => (corner, corners[(i + 1) % corners.Length]));

    public static Footprint Polygon(FPVector2 position, FP rotation, IEnumerable<FPVector2> outline) =>
        new([.. outline.Select(corner => Ground.FlatOf(position + FPVector2.Rotate(corner, rotation)))]);

    public static Footprint Box(FPVector2 position, FP rotation, FPVector2 half) =>
        Polygon(position, rotation, [-half, new(half.X, -half.Y), half, new(-half.X, half.Y)]);

    public static Footprint Rectangle(Vector2 min, Vector2 max) =>
        new([min, new(max.X, min.Y), max, new(min.X, max.Y)]);

    public static Footprint Circle(Vector2 centre, float radius, int sides = CircleSides) => new(
    [
        .. Enumerable.Range(0, sides).Select(i => float.SinCosPi(2f * i / sides))
            .Select(turn => centre + new Vector2(turn.CosPi, turn.SinPi) * radius),
    ]);

    /// <summary>The unit vector that points out of a side.</summary>
    public static Vector2 Outward(Vector2 from, Vector2 to) => Vector2.Normalize(new(to.Y - from.Y, from.X - to.X));

    /// <summary>How far a point lies beyond the farthest side; below 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var (distance, from) = (float.MinValue, corners[^1]);
        foreach (var to in corners)
        {
            distance = Math.Max(distance, Vector2.Dot(point - from, Outward(from, to)));
            from = to;
        }

        return distance;
    }

    /// <summary>The outline with every side moved inwards by a margin, or outwards by one below 0.</summary>
    public Footprint Inset(float margin) => new([.. corners.Select((corner, i) =>
    {
        var before = Outward(corners[(i + corners.Length - 1) % corners.Length], corner);
        var after = Outward(corner, corners[(i + 1) % corners.Length]);
        return corner - (before + after) * margin / (1 + Vector2.Dot(before, after));
    })]);

    public Footprint Scaled(float factor, Vector2 about) =>
        new([.. corners.Select(corner => Vector2.Lerp(about, corner, factor))]);

    /// <summary>Points inside, about a step apart and out of line with each other, the same every time.</summary>
    public IEnumerable<Vector2> Scatter(float step)
    {
        var chance = new Random((int)(Centre.X * 31 + Centre.Y * 977));
        var count = Vector2.Max(Vector2.Round((Max - Min) / step), Vector2.One);

        for (var y = 0; y < count.Y; y++)
        {
            for (var x = 0; x < count.X; x++)
            {
                var within = new Vector2(0.2f) + new Vector2(chance.NextSingle(), chance.NextSingle()) * 0.6f;
                var point = Min + (Max - Min) * (new Vector2(x, y) + within) / count;
                if (DistanceTo(point) < 0)
                    yield return point;
            }
        }
    }
}
