namespace Kelir.Client.Theming;

/// <summary>What all of the theme's buttons share: a sound, and a dip when pressed.</summary>
public abstract class ThemedButton(Action? onClick) : Clickable(onClick)
{
    private const float Dip = 0.035f;

    public ControlSound Sound { get; set; } = ControlSound.Select;

    /// <summary>Leads back or away from what is in front, so that Escape presses it too.</summary>
    public bool IsWayBack { get; init; }

    /// <summary>The tint of the button's face, which darkens under a press.</summary>
    protected Color Shade => Color.White.Shade(1 - 0.25f * PressAmount);

    public override void OnClick(PointerEvent pointer)
    {
        Theme.Play(Sound);
        base.OnClick(pointer);
    }

    protected override void Restyle(float seconds) => Scale = 1 - Dip * PressAmount;
}
