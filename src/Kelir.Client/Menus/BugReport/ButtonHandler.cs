using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A button that can be dragged out of the way, and then slides to the nearest edge of the window.</summary>
internal sealed class ButtonHandler(Action onClick) : IconButton("Report a Bug", Glyphs.Warning, onClick), IDragHandler
{
    private const float SnapSeconds = 0.25f;

    private Routine? snapping;

    /// <summary>Where a button whose centre is dropped at a point comes to rest. Top and bottom win ties.</summary>
    public static Vector2 RestingPlace(Vector2 dropped, Vector2 halfSize, Vector2 window)
    {
        var inside = Vector2.Clamp(dropped, halfSize, window - halfSize);
        var toEdge = Vector2.Min(Vector2.Abs(dropped), Vector2.Abs(window - dropped));

        return toEdge.X < toEdge.Y
            ? inside with { X = dropped.X < window.X / 2 ? halfSize.X : window.X - halfSize.X }
            : inside with { Y = dropped.Y > window.Y / 2 ? window.Y - halfSize.Y : halfSize.Y };
    }

    public void OnBeginDrag(PointerEvent pointer) => snapping?.Stop();

    public void OnDrag(PointerEvent pointer) => CentreOnScreenPoint(pointer.Position);

    public void OnEndDrag(PointerEvent pointer)
    {
        var start = ScreenCentre;
        var target = RestingPlace(start, ScreenRect.Size / 2, UISystem.WindowSize);
        snapping = StartRoutine(
            Tween.Over(SnapSeconds, t => CentreOnScreenPoint(Vector2.Lerp(start, target, t)), unscaled: true));
    }
}
