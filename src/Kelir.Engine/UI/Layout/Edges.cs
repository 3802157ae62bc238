using System.Numerics;

namespace Kelir.Engine.UI;

/// <summary>A distance for each side of a box.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float x, float y)
        : this(x, y, x, y)
    {
    }

    public Vector2 TopLeft => new(Left, Top);

    /// <summary>What the edges add to a box's width and height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);
}
