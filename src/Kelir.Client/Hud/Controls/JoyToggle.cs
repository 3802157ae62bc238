using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>
/// Switches a basic attack that can be charged between striking at once and charging while held. The switch is the
/// controls' record's, which the key flips too, and the button shows the record.
/// </summary>
public sealed class JoyToggle : Widget, IPressHandler
{
    private readonly Label text = HudArt.Figure("OFF", 23);
    private readonly ControlState state;
    private bool? shown;

    public JoyToggle(ControlState state)
    {
        this.state = state;
        this.Named("Charge").Sized(64);
        Add(new Image(Art.ButtonRound));
        Add(text);
        Add(HudArt.Figure("Charge", 21).Floating(Anchor.Top, y: -28));
        Add(new KeyCap($"{KeyBindings.Switch}").Floating(Anchor.Bottom, y: 18));
    }

    public bool IsOn => state.IsSwitched;

    public void OnPointerDown(PointerEvent pointer) => Toggle();

    public void Toggle()
    {
        state.Switch();
        Show();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnAnimate(float seconds) => Show();

    private void Show()
    {
        if (shown == IsOn)
            return;

        shown = IsOn;
        (text.Text, text.Color) = IsOn ? ("ON", Theme.Good) : ("OFF", Theme.Parchment);
    }
}
