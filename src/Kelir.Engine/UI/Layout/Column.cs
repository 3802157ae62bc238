/*
 * Supplies the vertical half of Flow: lengths are heights, and each child gets the full width.
 * Measuring reports the heights wanted, and arranging gathers them again before PlaceAll fits them
 * to the room.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Lays children from top to bottom.</summary>
public class Column(Align align = Align.Start, float gap = 0) : Flow(align, gap)
{
    protected override Vector2 MeasureContent(float width)
    {
        var size = new Vector2(0, Gather(width));
        foreach (var share in Shares)
            size.X = Math.Max(size.X, share.Child.Measure(width).X);

        return size;
    }

    protected override void ArrangeContent(Rect area)
    {
        Gather(area.Width);
        PlaceAll(area, area.Height);
    }

    private protected override (float Wanted, float Least) Ask(Widget child, float width)
    {
        var wanted = child.Measure(width).Y;
        // Only a child without a set height that can yield may shrink: one with a MinHeight of 40
        // and margins of 10 goes down to 50.
        return (wanted, child is { Height: null, YieldsHeight: true } ? child.MinHeight + child.Margin.Size.Y : wanted);
    }

    private protected override Rect Slot(Rect area, float start, float length) =>
        new(area.X, area.Y + start, area.Width, length);
}
