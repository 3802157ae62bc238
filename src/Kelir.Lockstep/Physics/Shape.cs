using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>The kinds of <see cref="Shape"/>.</summary>
public enum ShapeType
{
    None,
    Circle,
    Box,
    Polygon,
}

/// <summary>The outline of a body or a query about its own origin. Content sets one of the three sizes.</summary>
public readonly struct Shape
{
    private readonly FPVector2 size;
    private readonly AssetRef<PolygonCollider> polygon;
    private readonly ShapeType type;

    private Shape(ShapeType type, FPVector2 size)
    {
        this.type = type;
        this.size = FPVector2.Max(size, FPVector2.Zero);
    }

    public ShapeType Type => type;

    /// <summary>The radius of a circle; 0 for any other shape.</summary>
    public FP CircleRadius
    {
        get => type == ShapeType.Circle ? size.X : FP.Zero;
        init => (type, size) = (Claim(ShapeType.Circle), Checked(new FPVector2(value, value)));
    }

    /// <summary>Half the width and half the length of a box; zero for any other shape.</summary>
    public FPVector2 BoxExtents
    {
        get => type == ShapeType.Box ? size : FPVector2.Zero;
        init => (type, size) = (Claim(ShapeType.Box), Checked(value));
    }

    public AssetRef<PolygonCollider> Polygon
    {
        get => polygon;
        init => (type, polygon) = (Claim(ShapeType.Polygon), value);
    }

    public static Shape Circle(FP radius) => new(ShapeType.Circle, new FPVector2(radius, radius));

    /// <summary>A box with the given half sizes.</summary>
    public static Shape Box(FPVector2 extents) => new(ShapeType.Box, extents);

    public static Shape FromPolygon(PolygonCollider polygon) => new() { Polygon = polygon };

    private static FPVector2 Checked(FPVector2 size) =>
        size.X >= 0 && size.Y >= 0 ? size : throw new ArgumentException("a size cannot be negative");

    private ShapeType Claim(ShapeType wanted) => type == ShapeType.None || type == wanted
        ? wanted
        : throw new ArgumentException($"a shape cannot be both a {type} and a {wanted}");
}
