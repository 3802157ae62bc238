using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>A thickness for each side of a rectangle.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 TopLeft => new(Left, Top);

    /// <summary>The width and height that the edges take up together.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);

    public override string ToString() => FormattableString.Invariant($"({Left}, {Top}, {Right}, {Bottom})");
}
