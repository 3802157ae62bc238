/*
 * Breaks children into lines, with one walk for both measuring and arranging, so that the two
 * agree on where lines end. Lay collects a line, has PlaceLine position it when arranging, and
 * adds it to the total size. Floating children are passed over.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Lays children from left to right at their own widths, and starts a new line when one is full.</summary>
public class WrapRow(Align align = Align.Start, float gap = 0) : Widget
{
    /// <summary>Forgives rounding, so that a line still fits the width that was measured for it.</summary>
    private const float Slack = 0.01f;

    protected override Vector2 MeasureContent(float width) => Lay(new Rect(0, 0, width, 0), place: false);

    protected override void ArrangeContent(Rect area) => Lay(area, place: true);

    private Vector2 Lay(Rect area, bool place)
    {
        var children = ShownList;
        // Starting at minus the gap cancels the gap added before the first line: with a gap of 5,
        // lines of 20 and 30 come to 55.
        var size = new Vector2(0, -gap);

        for (int first = 0, end; first < children.Count; first = end)
        {
            var line = new Vector2(-gap, 0);
            for (end = first; end < children.Count; end++)
            {
                if (children[end].Floats)
                    continue;

                var wanted = children[end].Measure(area.Width);
                // With a gap of 0 or more, the first child is taken however wide it is, so each
                // round moves on.
                if (line.X > 0 && line.X + gap + wanted.X > area.Width + Slack)
                    break;

                line = new Vector2(line.X + gap + wanted.X, Math.Max(line.Y, wanted.Y));
            }

            if (place)
            {
                var left = area.X + (area.Width - line.X) * align.Lead();
                // Carries the area's width, not the line's, so that PlaceLine measures children as
                // Lay did and gets the same widths.
                PlaceLine(first, end, new Rect(left, area.Y + size.Y + gap, area.Width, line.Y));
            }

            size = new Vector2(Math.Max(size.X, line.X), size.Y + gap + line.Y);
        }

        return Vector2.Max(size, Vector2.Zero);
    }

    private void PlaceLine(int first, int end, Rect line)
    {
        var left = line.X;
        for (var i = first; i < end; i++)
        {
            if (ShownList[i] is not { Floats: false } child)
                continue;

            var width = child.Measure(line.Width).X;
            child.Place(new Rect(left, line.Y, width, line.Height));
            left += width + gap;
        }
    }
}
