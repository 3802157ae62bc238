using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>
/// The stick that walks the hero. Once the hero has walked on the keys, the dial that teaches them fades to a faint
/// trace, so that the arena shows through it at the corner; it comes back while a pointer is over it or holds it.
/// </summary>
public sealed class MoveStick : Joystick
{
    private const float Diameter = 132;
    private const float HandleSize = 44;

    /// <summary>How quickly the dial fades in and out, as a share of the way a second.</summary>
    private const float FadeRate = 4;

    /// <summary>The opacity of the dial once the keys are known: enough to be found, and seen through.</summary>
    private const float Trace = 0.22f;

    private readonly ControlState state;
    private bool isHeld;

    private readonly Widget background = new()
    {
        new Image(HudArt.Stick),
        new KeyCap("W").At(Anchor.Top, y: -8),
        new KeyCap("A").At(Anchor.Left, x: -8),
        new KeyCap("S").At(Anchor.Bottom, y: 8),
        new KeyCap("D").At(Anchor.Right, x: 8),
    };

    /// <param name="state">The record whose walk the handle shows, whichever device wrote it.</param>
    public MoveStick(ControlState state)
    {
        this.state = state;
        this.Named("Move").Sized(Diameter).Add(background);
    }

    protected override float Radius => (Diameter - HandleSize) / 2;

    /// <summary>Whether the hero has walked on the keys, which the dial no longer needs to show.</summary>
    public bool KeysAreKnown { get; private set; }

    /// <summary>The keys say so when they walk the hero.</summary>
    public void NoteKeys() => KeysAreKnown = true;

    public override void OnPointerDown(PointerEvent pointer) => isHeld = true;

    public override void OnPointerUp(PointerEvent pointer)
    {
        isHeld = false;
        base.OnPointerUp(pointer);
    }

    /// <summary>Only the picture comes and goes: the stick works either way.</summary>
    public void ShowBackground(bool isActive) => background.SetActive(isActive);

    protected override void OnAnimate(float seconds)
    {
        var shown = KeysAreKnown && !isHeld && !IsHovered ? Trace : 1;
        var step = FadeRate * seconds;
        Alpha = Math.Abs(shown - Alpha) <= step ? shown : Alpha + Math.Sign(shown - Alpha) * step;
    }

    protected override void DrawOver(Painter painter)
    {
        if (background.ActiveSelf)
            painter.Draw(Art.Knob, Rect.Around(HandleAt(state.MoveOnScreen), new Vector2(HandleSize)), Color.White);
    }
}
