using System.Numerics;

namespace Kelir.Client.Hud;

/// <summary>
/// The pulsing ring round a control that the tutorial points at. It lies beneath the control's own parts, so that the
/// key written on the control stays readable over it.
/// </summary>
internal sealed class FocusRing : Widget
{
    /// <summary>Pixels between the control's edge and the ring.</summary>
    private const float Clearance = 10;

    public static readonly Color Highlight = Color.FromHex(0xFFEB04);

    public FocusRing()
        : base("Focus ring")
    {
        IgnoresPointer = true;
        this.Floating();
    }

    /// <summary>Lays a ring round the control, beneath everything that it holds.</summary>
    public static FocusRing Round(Widget control)
    {
        var ring = control.AddChild(new FocusRing());
        ring.SiblingIndex = 0;
        return ring;
    }

    public float Radius => Math.Max(Size.X, Size.Y) / 2 + Clearance;

    /// <summary>Draws a ring of the given radius, breathing a little wider and back.</summary>
    public static void Paint(Painter painter, Vector2 centre, float radius) => painter.Draw(
        HudArt.Ripple, Rect.Around(centre, new Vector2(2 * radius + 12 * HudArt.Pulse(1))), Highlight);

    protected override void Draw(Painter painter) => Paint(painter, Size / 2, Radius);
}
