/*
 * Draws the groove, its filled part and the knob for a value that SliderControl keeps, placing all
 * three from Fraction.
 */
using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>A jewel that slides along a groove.</summary>
public sealed class Slider : SliderControl
{
    private const float KnobSize = 42;
    private const float GrooveHeight = 20;

    public Slider(float min, float max, float step = 0, Action<float>? onChanged = null)
        : base(min, max, step)
    {
        (Height, MinWidth, Padding) = (48, 200, new Edges(KnobSize / 2, 0));
        ValueChanged += onChanged;
    }

    protected override void Draw(Painter painter)
    {
        var tint = Color.White.Shade(IsInteractable ? 1 - 0.15f * PressAmount : 0.45f);
        var groove = Rect.Around(Box.Center, new Vector2(Size.X - KnobSize / 2, GrooveHeight));
        var centre = Box.Inset(Padding).At(Fraction, 0.5f);
        var knob = Rect.Around(centre, new Vector2(KnobSize + 4 * HoverAmount));

        // The fill follows the knob's centre, not Fraction itself: at a width of 200 and Fraction
        // 0 the centre is at 21, the groove starts at 10.5, and the fill is 10.5 / 179, about
        // 0.06.
        ProgressBar.Paint(painter, groove, (centre.X - groove.X) / groove.Width, Theme.Gold * tint);
        Glow.Paint(painter, knob.Inflate(22), Theme.Lamplight.Fade(0.6f * Math.Max(HoverAmount, PressAmount)));
        painter.Draw(Art.Knob, knob, tint);
    }
}
