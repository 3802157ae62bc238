using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>How text looks. The size is the height of the em.</summary>
public sealed record TextStyle(Font Font, float Size, Color Color)
{
    /// <summary>The thickness of a rim round the letters, for text that lies over a picture.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public Color LinkColor { get; init; } = Color;

    public float LineHeight => Font.LineHeight(Size);
}
