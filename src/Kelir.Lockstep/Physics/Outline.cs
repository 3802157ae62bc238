using System.Runtime.CompilerServices;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>A shape placed in the world: a circle, or a convex ring of counter-clockwise corners.</summary>
internal readonly struct Outline
{
    public readonly FPVector2 Position;

    /// <summary>The radius of a circle; otherwise a distance that no corner exceeds.</summary>
    public readonly FP Reach;

    /// <summary>0 for a circle.</summary>
    public readonly int Corners;

    private readonly FPVector2 turn;
    private readonly FPVector2 extents;
    private readonly PolygonCollider? polygon;

    public Outline(in Shape shape, FPVector2 position, FP rotation, AssetDatabase assets)
    {
        Position = position;
        Reach = ReachOf(shape, assets);
        extents = shape.BoxExtents;
        polygon = shape.Type == ShapeType.Polygon ? shape.Polygon.Resolve(assets) : null;
        Corners = shape.Type == ShapeType.Box ? 4 : polygon?.Vertices.Length ?? 0;
        turn = IsCircle || rotation == FP.Zero ? FPVector2.Right : FPVector2.FromAngle(rotation);
    }

    public Outline(IPhysicsEntity entity, AssetDatabase assets)
        : this(entity.DynamicBody.Shape, entity.Transform2D.Position, entity.Transform2D.Rotation, assets)
    {
    }

    public bool IsCircle => Corners == 0;

    /// <summary>How far a shape can reach from its origin, however it is turned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP ReachOf(in Shape shape, AssetDatabase assets) => shape.Type switch
    {
        ShapeType.Box => shape.BoxExtents.X + shape.BoxExtents.Y,
        ShapeType.Polygon => shape.Polygon.Resolve(assets)?.Reach ?? FP.Zero,
        _ => shape.CircleRadius,
    };

    public FPVector2 LocalCorner(int index) => polygon?.Vertices[index]
        ?? new FPVector2(index < 2 ? extents.X : -extents.X, index is 1 or 2 ? extents.Y : -extents.Y);

    /// <summary>The outward normal of the edge from a corner to the next.</summary>
    public FPVector2 LocalNormal(int index) => polygon?.Normals[index] ?? index switch
    {
        0 => FPVector2.Right,
        1 => FPVector2.Up,
        2 => FPVector2.Left,
        _ => FPVector2.Down,
    };

    public int After(int index) => index + 1 == Corners ? 0 : index + 1;

    public FPVector2 Corner(int index) => ToWorld(LocalCorner(index));

    public FPVector2 Normal(int index) => FPVector2.Rotate(LocalNormal(index), turn);

    public FPVector2 ToWorld(FPVector2 local) => Position + FPVector2.Rotate(local, turn);

    public FPVector2 ToLocal(FPVector2 world) => FPVector2.Rotate(world - Position, new FPVector2(turn.X, -turn.Y));

    public Bounds Measure()
    {
        if (IsCircle)
            return Bounds.Around(Position, Reach);

        var min = Corner(0);
        var max = min;
        for (var i = 1; i < Corners; i++)
        {
            var corner = Corner(i);
            min = FPVector2.Min(min, corner);
            max = FPVector2.Max(max, corner);
        }

        return new Bounds(min, max);
    }

    /// <summary>The edge that a local point lies furthest outside of, and how far; negative inside the ring.</summary>
    public (int Edge, FP Distance) FacingEdge(FPVector2 local)
    {
        var best = (Edge: 0, Distance: FP.MinValue);
        for (var i = 0; i < Corners; i++)
        {
            var distance = FPVector2.Dot(LocalNormal(i), local - LocalCorner(i));
            if (distance > best.Distance)
                best = (i, distance);
        }

        return best;
    }

    /// <summary>The point of the rim that is nearest to a point, the way out there, and the distance.</summary>
    /// <remarks>The distance is negative inside. The very centre of a circle leaves towards +X.</remarks>
    public (FPVector2 Point, FPVector2 Normal, FP Distance) NearestRim(FPVector2 point)
    {
        if (IsCircle)
        {
            var outwards = point == Position ? FPVector2.Right : (point - Position).Normalized;
            return (Position + outwards * Reach, outwards, FPVector2.Dot(point - Position, outwards) - Reach);
        }

        var local = ToLocal(point);
        var (edge, distance) = FacingEdge(local);
        if (distance <= 0)
            return (point - Normal(edge) * distance, Normal(edge), distance);

        var nearest = ToWorld(NearestOnEdges(local));
        var normal = nearest == point ? Normal(edge) : (point - nearest).Normalized;
        return (nearest, normal, FPVector2.Dot(point - nearest, normal));
    }

    /// <summary>Whether a line touches the outline with its edges moved out by a margin, and how far along.</summary>
    /// <param name="share">From 0 at the start, or for a start inside, to 1 at the end.</param>
    public bool Cast(FPVector2 from, FPVector2 to, FP margin, out FP share)
    {
        if (IsCircle)
            return CastCircle(from - Position, to - from, Reach + margin, out share);

        var start = ToLocal(from);
        var end = ToLocal(to);
        var exit = FP.One;
        share = FP.Zero;

        for (var i = 0; i < Corners; i++)
        {
            var normal = LocalNormal(i);
            var offset = FPVector2.Dot(normal, LocalCorner(i)) + margin;
            var before = FPVector2.Dot(normal, start) - offset;
            var after = FPVector2.Dot(normal, end) - offset;

            if (before > 0 && after > 0)
                return false;

            if (before > 0)
                share = FPMath.Max(share, before / (before - after));
            else if (after > 0)
                exit = FPMath.Min(exit, before / (before - after));
        }

        return share <= exit;
    }

    private static bool CastCircle(FPVector2 start, FPVector2 line, FP radius, out FP share)
    {
        share = FP.Zero;
        if (start.SqrMagnitude <= radius * radius)
            return true;

        if (FPVector2.Dot(start, line) >= 0)
            return false;

        var length = line.Magnitude;
        var aside = FPMath.Abs(FPVector2.Cross(line, start)) / length;
        if (aside > radius)
            return false;

        var entry = -FPVector2.Dot(start, line) / length - FPMath.Sqrt(radius * radius - aside * aside);
        share = FPMath.Max(entry, FP.Zero) / length;
        return entry <= length;
    }

    private FPVector2 NearestOnEdges(FPVector2 local)
    {
        if (polygon is null)
            return FPVector2.Max(-extents, FPVector2.Min(extents, local));

        var nearest = LocalCorner(0);
        for (var i = 0; i < Corners; i++)
        {
            var start = LocalCorner(i);
            var along = LocalNormal(i).Perpendicular;
            var length = FPVector2.Dot(LocalCorner(After(i)) - start, along);
            var onEdge = start + along * FPMath.Clamp(FPVector2.Dot(local - start, along), FP.Zero, length);

            if (FPVector2.DistanceSquared(local, onEdge) < FPVector2.DistanceSquared(local, nearest))
                nearest = onEdge;
        }

        return nearest;
    }
}
