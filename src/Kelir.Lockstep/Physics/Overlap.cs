/*
 * Tests two placed outlines for contact and measures a push that parts them. Find rejects distant
 * pairs by their reach, then sends a pair with a circle to WithCircle and two rings to
 * ShallowestEdge, once from each side. Each helper's normal points away from its first argument,
 * so a swapped call is reversed.
 */
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>How two outlines touch: the second leaves the first by moving the depth along the normal.</summary>
internal readonly record struct Overlap(FPVector2 Point, FPVector2 Normal, FP Depth)
{
    private Overlap Reversed => this with { Normal = -Normal };

    public static bool Find(in Outline a, in Outline b, out Overlap overlap)
    {
        overlap = default;
        var reach = a.Reach + b.Reach;
        if (FPVector2.DistanceSquared(a.Position, b.Position) > reach * reach)
            return false;

        if (b.IsCircle)
        {
            overlap = WithCircle(a, b);
        }
        else if (a.IsCircle)
        {
            overlap = WithCircle(b, a).Reversed;
        }
        else
        {
            var first = ShallowestEdge(a, b);
            var second = ShallowestEdge(b, a).Reversed;
            overlap = first.Depth <= second.Depth ? first : second;
        }

        // Outlines that just meet, at depth 0, count as touching.
        return overlap.Depth >= 0;
    }

    private static Overlap WithCircle(in Outline outline, in Outline circle)
    {
        var (point, normal, distance) = outline.NearestRim(circle.Position);
        // For a circle of radius 1, a centre 0.25 outside the rim gives a depth of 0.75, and one
        // 0.25 inside gives 1.25.
        return new Overlap(point, normal, circle.Reach - distance);
    }

    /// <summary>The edge of one ring that the other reaches least far behind; short of it, they are apart.</summary>
    private static Overlap ShallowestEdge(in Outline ring, in Outline other)
    {
        var shallowest = new Overlap(default, default, FP.MaxValue);

        // One edge with the whole other ring in front of it proves a gap, so the search ends at
        // the first negative depth.
        for (var edge = 0; edge < ring.Corners && shallowest.Depth >= 0; edge++)
        {
            var start = ring.Corner(edge);
            var deepest = new Overlap(default, ring.Normal(edge), FP.MinValue);

            for (var i = 0; i < other.Corners; i++)
            {
                var corner = other.Corner(i);
                var depth = FPVector2.Dot(deepest.Normal, start - corner);
                if (depth > deepest.Depth)
                    deepest = new Overlap(corner, deepest.Normal, depth);
            }

            if (deepest.Depth < shallowest.Depth)
                shallowest = deepest;
        }

        return shallowest;
    }
}
