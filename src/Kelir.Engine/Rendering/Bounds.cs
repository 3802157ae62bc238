/*
 * Describes an axis-aligned box by its two extreme corners, built from a center and size or from
 * vertices, and encloses it anew after a transform.
 */
using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>A box whose sides follow the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public static Bounds Of(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;

        // Starting at a vertex, not at zero, keeps the origin from stretching the box.
        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }

        return new Bounds(min, max);
    }

    /// <summary>The bounds of this box after a transform.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        // Absolute values stop negative axis parts from cancelling extent: a 2 by 4 by 1 box
        // turned 90 degrees about z becomes 4 by 2 by 1.
        var size = Vector3.Abs(matrix.X.AsVector3()) * Size.X
            + Vector3.Abs(matrix.Y.AsVector3()) * Size.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * Size.Z;
        return Around(Vector3.Transform(Center, matrix), size);
    }
}
