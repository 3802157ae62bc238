using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>A convex outline that shapes can share.</summary>
public sealed class PolygonCollider : AssetObject
{
    /// <summary>The corners about the shape's origin: given in either direction, kept counter-clockwise.</summary>
    public required FPVector2[] Vertices
    {
        get;
        init
        {
            var area = value.Select((corner, i) => FPVector2.Cross(corner, After(value, i)).RawValue).Sum();
            var corners = area < 0 ? [.. Enumerable.Reverse(value)] : value;

            field = corners;
            Normals = [.. corners.Select((corner, i) => (corner - After(corners, i)).Perpendicular.Normalized)];
            Reach = corners.Select(corner => corner.Magnitude).DefaultIfEmpty().Max();
        }
    }

    /// <summary>The outward unit normal of the edge that starts at each corner.</summary>
    internal FPVector2[] Normals { get; private init; } = [];

    /// <summary>The distance of the furthest corner from the origin.</summary>
    internal FP Reach { get; private init; }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(Vertices.Length >= 3, "a polygon needs at least three corners");
        checks.Require(
            Enumerable.Range(0, Vertices.Length).All(HasOtherCornersOnItsLeft),
            "a polygon must be convex, with no corner repeated or in line with its neighbours");
    }

    private static FPVector2 After(FPVector2[] corners, int index) => corners[(index + 1) % corners.Length];

    private bool HasOtherCornersOnItsLeft(int edge)
    {
        var start = Vertices[edge];
        var along = After(Vertices, edge) - start;
        return Vertices.Count(corner => FPVector2.Cross(along, corner - start) > 0) == Vertices.Length - 2;
    }
}
