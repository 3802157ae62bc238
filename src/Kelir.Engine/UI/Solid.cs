using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>A box of one colour, or of a blend from one colour to another, behind any children.</summary>
public class Solid(Color color) : Widget
{
    public Color Color { get; set; } = color;

    /// <summary>The colour at the bottom, or at the right if <see cref="BlendsAcross"/>.</summary>
    public Color? EndColor { get; set; }

    public bool BlendsAcross { get; set; }

    protected override void Draw(Painter painter)
    {
        var box = painter.Snap(Box);
        if (EndColor is not { } end)
            painter.Fill(box, Color);
        else if (BlendsAcross)
            painter.Fill(box, Color, end, end, Color);
        else
            painter.Fill(box, Color, Color, end, end);
    }
}
