/*
 * Shows one side's lives, progress bar and orb, mirrored by isOwnSide so that two gauges can face
 * each other. TopScreenUI pushes the values in through the Show methods and the two flags;
 * IsGaining is read in Draw, which paints a pulsing glow while it is set.
 */
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>
/// One side's half of the top bar: its lives, and its capture progress, which grows towards the middle.
/// </summary>
internal sealed class SideGauge : Row
{
    private readonly Label lives;
    private readonly Label percent = HudArt.Figure("0%", 23, Color.White);
    private readonly ProgressBar fill;
    private readonly Icon orb = new(Art.GununganMark, 34);
    private readonly Color light;

    public SideGauge(bool isOwnSide) : base(gap: 4)
    {
        light = isOwnSide ? Sides.Own : Sides.Other;
        lives = HudArt.Figure(size: 34, color: HudArt.TextColorOf(isOwnSide)).Wide(36);
        fill = new ProgressBar(0, light) { Angle = isOwnSide ? 0 : 180, Height = 28 };

        Widget[] parts = [new Icon(HudArt.Get("life"), 26, light), lives, new Widget { fill, percent }.Grow()];
        // The parts are listed from the outer end inwards, so the other side needs them reversed,
        // just as its bar is turned by 180 degrees.
        Add(isOwnSide ? parts : [.. parts.Reverse()]);
        Add(orb.Floating(isOwnSide ? Anchor.BottomRight : Anchor.BottomLeft, y: 16).Hidden());
    }

    /// <summary>Whether the side's progress is running.</summary>
    public bool IsGaining { get; set; }

    public Widget Lives => lives;

    public bool HoldsPoint { get => orb.ActiveSelf; set => orb.SetActive(value); }

    public void ShowLives(int count) => lives.Text = Numerals.Of(count);

    /// <summary>
    /// Only the text is capped: 104 reaches the bar as 1.04 but is written as 100.
    /// </summary>
    public void ShowProgress(int percentage) =>
        (fill.Value, percent.Text) = (percentage / 100f, Numerals.Percent(Math.Min(percentage, 100)));

    protected override void Draw(Painter painter)
    {
        // The glow surrounds the widget that holds both the bar and the percentage, not the bar
        // alone.
        if (IsGaining && fill.ParentWidget is { } slot)
            Glow.Paint(painter, slot.Box.Offset(slot.Corner).Inflate(24), light.Fade(0.4f + 0.5f * HudArt.Pulse(0.8f)));
    }
}
