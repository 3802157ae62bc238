/*
 * Supplies the horizontal half of Flow, where lengths are widths. Heights depend on the widths
 * that children end up with, so measuring already divides the room as arranging will.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Lays children from left to right.</summary>
public class Row(Align align = Align.Start, float gap = 0) : Flow(align, gap)
{
    protected override Vector2 MeasureContent(float width)
    {
        // Taken before Divide, which overwrites the gathered lengths. Children wanting 250 and 150
        // in 300 report 300, and are then measured at 150 each if their least widths allow.
        var wanted = Math.Min(Gather(width), width);
        if (float.IsFinite(width))
            Divide(width);

        var height = 0f;
        foreach (var (child, length, _) in Shares)
            height = Math.Max(height, child.Measure(length).Y);

        return new Vector2(wanted, height);
    }

    protected override void ArrangeContent(Rect area)
    {
        Gather(area.Width);
        PlaceAll(area, area.Width);
    }

    private protected override (float Wanted, float Least) Ask(Widget child, float width) =>
        (child.Measure(width).X, (child.Width ?? child.MinWidth) + child.Margin.Size.X);

    private protected override Rect Slot(Rect area, float start, float length) =>
        new(area.X + start, area.Y, length, area.Height);
}
