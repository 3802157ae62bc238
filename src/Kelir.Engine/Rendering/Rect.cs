using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>An upright rectangle. On screen and in textures, y runs down from the top left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The whole of a texture, in texture coordinates.</summary>
    public static Rect Unit => new(0, 0, 1, 1);

    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => At(0.5f, 0.5f);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>The point at the given fractions of the width and height.</summary>
    public Vector2 At(float x, float y) => new(X + Width * x, Y + Height * y);

    /// <summary>The part of this rectangle that <paramref name="fractions"/> is of the unit square.</summary>
    public Rect Part(Rect fractions) => new(At(fractions.X, fractions.Y), Size * fractions.Size);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(Rect other) => other.X < Right && X < other.Right && other.Y < Bottom && Y < other.Bottom;

    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return FromEdges(left, top, MathF.Max(left, right), MathF.Max(top, bottom));
    }

    public Rect Offset(Vector2 by) => new(Position + by, Size);

    /// <summary>This rectangle grown on every side.</summary>
    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>This rectangle with its edges moved inwards.</summary>
    public Rect Inset(Edges by) => FromEdges(X + by.Left, Y + by.Top, Right - by.Right, Bottom - by.Bottom);

    /// <summary>The largest centred rectangle of the given proportions that lies inside this one.</summary>
    public Rect Fit(Vector2 shape) => Around(Center, shape * MathF.Min(Width / shape.X, Height / shape.Y));

    /// <summary>The smallest centred rectangle of the given proportions that covers this one.</summary>
    public Rect Cover(Vector2 shape) => Around(Center, shape * MathF.Max(Width / shape.X, Height / shape.Y));

    /// <summary>The upright bounds of this rectangle after a transform.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        var extent = new Vector2(
            MathF.Abs(Width * matrix.M11) + MathF.Abs(Height * matrix.M21),
            MathF.Abs(Width * matrix.M12) + MathF.Abs(Height * matrix.M22));
        return Around(Vector2.Transform(Center, matrix), extent);
    }

    public override string ToString() => FormattableString.Invariant($"({X}, {Y}) {Width} x {Height}");
}
