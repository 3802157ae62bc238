using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>Switches a basic attack that can be charged between striking at once and charging while held.</summary>
public sealed class JoyToggle : Widget, IPressHandler
{
    private readonly Label text = HudArt.Figure("OFF", 23);

    public JoyToggle()
    {
        this.Named("Charge").Sized(64);
        Add(new Image(Art.ButtonRound));
        Add(text);
        Add(HudArt.Figure("Charge", 21).Floating(Anchor.Top, y: -28));
        Add(new KeyCap($"{KeyBindings.Switch}").Floating(Anchor.Bottom, y: 18));
    }

    public bool IsOn { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => Toggle();

    public void Toggle()
    {
        IsOn = !IsOn;
        (text.Text, text.Color) = IsOn ? ("ON", Theme.Good) : ("OFF", Theme.Parchment);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }
}
