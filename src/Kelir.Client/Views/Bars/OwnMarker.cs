using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>
/// The sign over the viewer's own hero: a gilt chevron that bobs over its bar, drawn over every other bar and number.
/// The bar under it is larger than the others and keeps its place over the hero, so that it is found at a glance.
/// </summary>
public sealed class OwnMarker : Widget
{
    /// <summary>Units of the bar's box above the bar, where the chevron floats.</summary>
    private const float Room = 34;

    private const float BarWidth = 148, BarHeight = 20;
    private const float ChevronWidth = 34, ChevronHeight = 17;
    private const float Outline = 12, Stroke = 7;

    /// <summary>Units that it bobs up and down, and how often a second.</summary>
    private const float Bob = 3, BobRate = 1.2f;

    private readonly Overhead followed;

    private OwnMarker(Overhead followed)
        : base("Own marker")
    {
        this.followed = followed;
        this.Sized(ChevronWidth + Outline, ChevronHeight + Outline).Floating(Anchor.TopLeft);
        IgnoresPointer = true;
    }

    public Overhead Followed => followed;

    /// <summary>Makes the box over the viewer's hero its own: a larger bar that keeps its place, with room for the sign.</summary>
    public static OwnMarker Crown(Overhead overhead, Widget bar)
    {
        (overhead.KeepsPlace, overhead.Crest) = (true, Room);
        overhead.Sized(BarWidth, BarHeight + Room);
        bar.Sized(BarWidth, BarHeight).Floating(Anchor.Bottom);
        return new OwnMarker(overhead);
    }

    protected override void OnAnimate(float seconds)
    {
        if (ParentWidget is not { } parent)
            return;

        var box = followed.ScreenRect;
        Alpha = followed.ActiveInHierarchy && followed.Alpha > 0 && followed.Shown.Count > 0 ? 1 : 0;
        var bob = Bob * float.SinPi((float)(Time.UnscaledNow * BobRate * 2 % 2));
        var top = parent.FromScreen(box.Position);
        var width = parent.FromScreen(box.Position + box.Size).X - top.X;
        // Over the time left of a buff, which stands where the sign would otherwise float; the box reaches up for it.
        Offset = top + new Vector2(width / 2, Room * 0.45f + bob - followed.Reach) - Size / 2 - Corner;
    }

    protected override void Draw(Painter painter)
    {
        var (left, tip, right) = (new Vector2(Outline / 2, Outline / 2), new Vector2(Size.X / 2, Size.Y - Outline / 2),
            new Vector2(Size.X - Outline / 2, Outline / 2));
        painter.DrawLine(left, tip, Outline, Theme.Night);
        painter.DrawLine(tip, right, Outline, Theme.Night);
        painter.DrawLine(left, tip, Stroke, Theme.BrightGold);
        painter.DrawLine(tip, right, Stroke, Theme.BrightGold);
    }
}
