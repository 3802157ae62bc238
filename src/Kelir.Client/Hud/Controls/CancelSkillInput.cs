namespace Kelir.Client.Hud;

/// <summary>A skill that is let go over this area is not cast.</summary>
public sealed class CancelSkillInput : Widget, IHoverHandler
{
    private readonly Image cross = new(HudArt.Get("cancel"));

    public CancelSkillInput()
    {
        this.Named("Cancel").Sized(72);
        Add(cross);
        Add(new KeyCap("Esc").Floating(Anchor.Bottom, y: 18));
    }

    /// <summary>Tells whether the pointer is now on the area.</summary>
    public event Action<bool>? Changed;

    public void OnPointerEnter(PointerEvent pointer) => Changed?.Invoke(true);

    public void OnPointerExit(PointerEvent pointer)
    {
        // The area goes as the skill is let go, and the poll has yet to hear that it was cancelled.
        if (ActiveInHierarchy)
            Changed?.Invoke(false);
    }

    protected override void OnAnimate(float seconds) =>
        (cross.Scale, cross.Alpha) = IsHovered ? (1.15f, 1f) : (1f, 0.8f);
}
