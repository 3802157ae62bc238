/*
 * Puts a short text near its target and draws a line between the two. The constructor chooses the
 * mark: a ring for a control, an outline for an object in the arena that has a mesh. OnAnimate
 * works out the target's place and keeps it in focus, which Draw reads. The marks sit on the
 * target, not on the box, so OnDestroyed has to take them back.
 */
using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>
/// A few words of the tutorial, with a line to the control or the thing in the arena that they are about.
/// </summary>
internal sealed class TextBox : Widget
{
    private const float WorldFocusRadius = 70;

    private readonly Widget box;
    private readonly SceneObject? textboxTarget;
    private readonly MeshRenderer? outlined;
    private readonly FocusRing? ring;
    /// <summary>
    /// The way from the target's centre to the box's centre, before the box is kept on the screen.
    /// </summary>
    private readonly Vector2 reach;
    private Vector2? focus;

    public TextBox(TextExplanationTutorial info, SceneObject? target)
    {
        (textboxTarget, reach, IgnoresPointer) = (target, OffsetOf(info), true);
        // A control is a SceneObject too, so it is ruled out here and gets the ring instead; the
        // two marks are never both set.
        outlined = target is Widget ? null : target?.GetComponentInChildren<MeshRenderer>();
        outlined?.Outline = FocusRing.Highlight;
        ring = target is Widget control ? FocusRing.Round(control) : null;

        var style = Theme.Body with { Color = Theme.Ink, Size = 26 };
        Add(box = new Widget
        {
            new Sheet { new Paragraph(info.explanation, style).WithMarkup().Centred() }.Padded(32, 22).EasingIn(),
        }.Wide(target is null ? 820 : 560).At(Anchor.TopLeft));
    }

    protected override void OnAnimate(float seconds)
    {
        focus = textboxTarget switch
        {
            Widget control => FromScreen(control.ScreenCentre),
            { IsDestroyed: false } thing => WorldPoints.In(this, thing.Position),
            _ => null,
        };

        // The sum is null without a focus, and the box then goes to a fixed height, 0.2 or 0.76 of
        // the way down. With a focus at (900, 500), a reach of (0, 350) and a box of 560 by 200,
        // the corner is (620, 750).
        var corner = (focus + reach ?? Box.At(0.5f, reach.Y < 0 ? 0.2f : 0.76f)) - box.Size / 2;
        box.Offset = Vector2.Clamp(corner, new Vector2(HudArt.Margin), Size - box.Size - new Vector2(HudArt.Margin));
    }

    protected override void Draw(Painter painter)
    {
        if (focus is not { } centre)
            return;

        var radius = ring?.Radius ?? WorldFocusRadius;
        var from = box.Offset + box.Size / 2;

        // The line ends on the ring's edge rather than at the target's centre: with the box
        // straight to the right and a radius of 70, it stops 70 pixels right of the centre.
        painter.DrawLine(from, centre + Vector2.Normalize(from - centre) * radius, 4, Theme.BrightGold);

        // A control's ring is its own, beneath its key; a place in the arena has nothing over it to keep clear.
        if (ring is null)
            FocusRing.Paint(painter, centre, radius);
    }

    protected override void OnDestroyed()
    {
        outlined?.Outline = Color.Clear;
        ring?.Destroy();
        base.OnDestroyed();
    }

    private static Vector2 OffsetOf(TextExplanationTutorial info)
    {
        var (x, y) = info.range switch
        {
            TextBoxRange.Far => (600, 350),
            TextBoxRange.Close => (400, 250),
            _ => (500, 300),
        };

        // Y grows downwards, so Up puts the box below its target and Down above it; Left puts it
        // to the right, and any other value to the left. Far with Left gives (600, 0).
        return info.position switch
        {
            TextBoxPos.Up => new Vector2(0, y),
            TextBoxPos.Down => new Vector2(0, -y),
            TextBoxPos.Left => new Vector2(x, 0),
            _ => new Vector2(-x, 0),
        };
    }
}
