/*
 * Open activates the canvas and asks for a layout, in which ArrangeContent places the content by
 * the parent's box. OnAnimate compares that box with placedFor and asks again once it differs. The
 * Dismiss area is added before the content, so hit testing tries the content first.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Shows its content over everything else, below its parent or else above, until a click elsewhere.</summary>
public sealed class Popup : Canvas
{
    private const int Order = 30_000;
    private const float Distance = 6;

    private readonly Widget content;
    private Rect placedFor;

    public Popup(Widget content)
        : base("Popup", Order)
    {
        Add(new Clickable(Close).Named("Dismiss"));
        Add(this.content = content.Blocking());
        SetActive(false);
    }

    public void Open()
    {
        SetActive(true);
        InvalidateLayout();
    }

    public void Close() => SetActive(false);

    protected override void OnAnimate(float seconds)
    {
        if (OwnerBox() != placedFor)
            InvalidateLayout();
    }

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(area);

        var owner = placedFor = OwnerBox();
        var wanted = content.Measure(area.Width);
        var size = Vector2.Min(new Vector2(Math.Max(wanted.X, owner.Width), wanted.Y), Size);
        var below = owner.Y + owner.Height + Distance;
        // For an area 1080 high and an owner at 1000, 40 high, content of 200 would end at 1246,
        // so it goes above, at 794.
        var top = below + size.Y <= area.Height ? below : Math.Max(owner.Y - Distance - size.Y, 0);
        content.Place(new Rect(Math.Clamp(owner.X, 0, area.Width - size.X), top, size.X, size.Y));
    }

    private Rect OwnerBox()
    {
        var pixels = (Parent as Widget)?.ScreenRect ?? default;
        return new Rect(pixels.X / Scale, pixels.Y / Scale, pixels.Width / Scale, pixels.Height / Scale);
    }
}
