using Kelir.Engine.Input;

namespace Kelir.Engine.UI;

/// <summary>A widget that the player works. It has no look of its own, but tells a subclass how to look.</summary>
public abstract class Control : Widget, IPressHandler
{
    private const float FadeSeconds = 0.09f;

    private int presses;
    private bool isFresh = true;

    public bool IsPressed => presses > 0;

    protected internal virtual CursorShape Cursor => CursorShape.Hand;

    /// <summary>Eases to 1 while the mouse is on the control and it is interactable.</summary>
    protected float HoverAmount { get; private set; }

    /// <summary>Eases to 1 while the control is pressed.</summary>
    protected float PressAmount { get; private set; }

    public virtual void OnPointerDown(PointerEvent pointer) => presses++;

    public virtual void OnPointerUp(PointerEvent pointer) => presses = Math.Max(presses - 1, 0);

    /// <summary>Moves an amount towards 1 or 0, at once in the control's first frame on screen.</summary>
    protected float Fade(float amount, bool on, float seconds)
    {
        var step = isFresh ? 1 : seconds / FadeSeconds;
        return Math.Clamp(amount + (on ? step : -step), 0, 1);
    }

    protected sealed override void OnAnimate(float seconds)
    {
        HoverAmount = Fade(HoverAmount, IsHovered && IsInteractable, seconds);
        PressAmount = Fade(PressAmount, IsPressed && IsInteractable, seconds * 2);
        Restyle(seconds);
        isFresh = false;
    }

    /// <summary>Called every frame, to bring the look in line with the state.</summary>
    protected virtual void Restyle(float seconds)
    {
    }

    protected override void OnActiveChanged() => (presses, isFresh) = (0, true);
}
