/*
 * Holds the shown canvases sorted by SortingOrder and finds the widget under a window pixel.
 * SetShown sorts after each call, but a changed SortingOrder counts only once Sort runs again.
 * HitTest walks from the top canvas down, and in each one tries the last child first and a parent
 * after its children.
 */
using System.Numerics;

namespace Kelir.Engine.UI;

/// <summary>The canvases that are shown, bottom first.</summary>
internal sealed class CanvasStack
{
    private readonly List<Canvas> canvases = [];

    public IReadOnlyList<Canvas> InOrder => canvases;

    public void SetShown(Canvas canvas, bool shown)
    {
        // Removing first avoids a double entry and lets a canvas shown again rise above its
        // equals.
        canvases.Remove(canvas);
        if (shown)
            canvases.Add(canvas);

        Sort();
    }

    /// <summary>An insertion sort: it keeps equals in order, and costs nothing when no order has changed.</summary>
    public void Sort()
    {
        for (var next = 1; next < canvases.Count; next++)
        {
            for (var i = next; i > 0 && canvases[i - 1].SortingOrder > canvases[i].SortingOrder; i--)
                (canvases[i - 1], canvases[i]) = (canvases[i], canvases[i - 1]);
        }
    }

    public Widget? HitTest(Vector2 pixels)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (HitTest(canvases[i], pixels) is { } hit)
                return hit;
        }

        return null;
    }

    private static Widget? HitTest(Widget widget, Vector2 pointInParent)
    {
        if (widget.IgnoresPointer || !Matrix3x2.Invert(widget.Transform, out var inverse))
            return null;

        var point = Vector2.Transform(pointInParent, inverse);
        var isInside = widget.Contains(point);
        // Without Clips the search goes on, as children may lie outside their parent.
        if (widget.Clips && !isInside)
            return null;

        var children = widget.ShownList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitTest(children[i], point) is { } hit)
                return hit;
        }

        return isInside && (widget.BlocksPointer || Handlers.Has<IPointerHandler>(widget)) ? widget : null;
    }
}
