using System.Numerics;

namespace Kelir.Client.Hud;

/// <summary>The stick that walks the hero.</summary>
public sealed class MoveStick : Joystick
{
    private const float Diameter = 132;
    private const float HandleSize = 44;

    private readonly Widget background = new()
    {
        new Image(HudArt.Stick),
        new KeyCap("W").At(Anchor.Top, y: -8),
        new KeyCap("A").At(Anchor.Left, x: -8),
        new KeyCap("S").At(Anchor.Bottom, y: 8),
        new KeyCap("D").At(Anchor.Right, x: 8),
    };

    public MoveStick() => this.Named("Move").Sized(Diameter).Add(background);

    protected override float Radius => (Diameter - HandleSize) / 2;

    /// <summary>Only the picture comes and goes: the stick works either way.</summary>
    public void ShowBackground(bool isActive) => background.SetActive(isActive);

    protected override void DrawOver(Painter painter)
    {
        if (background.ActiveSelf)
            painter.Draw(Art.Knob, Rect.Around(HandleAt(Direction), new Vector2(HandleSize)), Color.White);
    }
}
