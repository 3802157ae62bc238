/*
 * Turns a view's scroll position into a thumb on a track, and pointer positions back into a scroll
 * position. The view owns the position; the bar keeps just the grip, set on pointer down and used
 * by each drag after it. Restyle switches the bar off while the range is below 1, and Draw then
 * stops before it divides by that range.
 */
using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>Shows, and lets the player drag, how far a view is scrolled. It is unseen while everything fits.</summary>
internal sealed class ScrollBar : Control, IDragHandler
{
    private const float Thickness = 6;
    private const float ShortestThumb = 48;

    private readonly ScrollView view;
    private float grip;

    public ScrollBar(ScrollView view, float lane)
    {
        this.view = view;
        (Floats, Anchor) = (true, view.IsHorizontal ? Anchor.BottomEdge : Anchor.RightEdge);

        if (view.IsHorizontal)
            Height = lane;
        else
            Width = lane;
    }

    float IDragHandler.DragThreshold => 0;

    private float Length => Along(Size);

    /// <summary>
    /// A track of 400 with a range of 400 gives a thumb of 200. Long content would shrink it
    /// towards nothing, so it stops at 48, or at half the track when that is shorter.
    /// </summary>
    private float ThumbLength => Math.Max(Length * Length / (Length + view.Range), Math.Min(ShortestThumb, Length / 2));

    private float ThumbStart => (Length - ThumbLength) * view.ScrollPosition / view.Range;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);

        var along = Along(FromScreen(pointer.Position)) - ThumbStart;
        // A press on the thumb keeps its offset, so the thumb does not jump; a press elsewhere
        // centres the thumb under the pointer.
        grip = along >= 0 && along <= ThumbLength ? along : ThumbLength / 2;
        OnDrag(pointer);
    }

    /// <summary>
    /// Inverts ThumbStart: with a track of 400, a range of 400 and a grip of 50, a pointer at 150
    /// gives (150 - 50) / 200 * 400 = 200. The floor of 1 avoids dividing by zero.
    /// </summary>
    public void OnDrag(PointerEvent pointer) =>
        view.ScrollPosition =
            (Along(FromScreen(pointer.Position)) - grip) / Math.Max(Length - ThumbLength, 1) * view.Range;

    protected override void Restyle(float seconds) => IgnoresPointer = view.Range < 1;

    protected override void Draw(Painter painter)
    {
        if (IgnoresPointer)
            return;

        var thumb = Theme.Gold.Fade(0.65f + 0.35f * Math.Max(HoverAmount, PressAmount));
        painter.Fill(painter.Snap(Stretch(0, Length)), Theme.Gold.Fade(0.12f));
        painter.Fill(painter.Snap(Stretch(ThumbStart, ThumbLength)), thumb);
    }

    private Rect Stretch(float start, float length) => view.IsHorizontal
        ? new Rect(start, Size.Y - Thickness, length, Thickness)
        : new Rect(Size.X - Thickness, start, Thickness, length);

    private float Along(Vector2 vector) => view.IsHorizontal ? vector.X : vector.Y;
}
