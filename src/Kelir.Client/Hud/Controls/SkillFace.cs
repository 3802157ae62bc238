/*
 * Draws a skill button from state that its callers push in. ShowCooldown and ShowCharge each turn
 * their reading into a shadow share and a figure, and pass both to Show, which also spots the
 * moment the skill becomes ready. Taps, readiness and reaction windows set timers that OnAnimate
 * runs down, and Draw and DrawOver paint from what is left of them.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>What a skill's button looks like: its icon, key, cooldown or charge, lock and flashes.</summary>
public sealed class SkillFace : Widget
{
    /// <summary>A cooldown of more seconds than this stands for a lock, and is not counted down.</summary>
    private const float LongestCooldown = 999;

    /// <summary>
    /// Flashes count from 1 down to 0, so a frame of 0.045 seconds takes off a tenth.
    /// </summary>
    private const float FlashSeconds = 0.45f;

    private readonly Medallion icon;
    private readonly Label cooldownText;
    private readonly Icon lockOverlay = new Icon(Glyphs.Lock, 34, Theme.Parchment).Hidden();
    private readonly bool isUltimate;
    private float fullCooldown;
    private float reactTimer;
    private float reactDuration;
    private float tapFlash;
    private float readyFlash;
    /// <summary>
    /// Starts true so that a first report of a ready skill sets off no flash.
    /// </summary>
    private bool isReady = true;

    public SkillFace(float size, string key, bool isUltimate = false)
    {
        this.isUltimate = isUltimate;
        Add(icon = new Medallion(size));
        Add(cooldownText = HudArt.Figure(size: isUltimate ? 29 : 38, color: Color.White));
        Add(lockOverlay);
        Add(new KeyCap(key).Floating(Anchor.Bottom, y: 18));

        if (isUltimate)
            AddChild(new Image(HudArt.Get("halo")).Floating().Margined(-size * 0.15f)).SiblingIndex = 0;
    }

    public bool IsHeld { get; set; }

    /// <summary>
    /// The overlay's own active flag holds the lock. The figure is hidden, not cleared, so Show can
    /// keep it current for the unlock.
    /// </summary>
    public bool IsLocked
    {
        get => lockOverlay.ActiveSelf;
        set
        {
            lockOverlay.SetActive(value);
            cooldownText.SetActive(!value);
            icon.Greyscale = value;
            icon.Tint = Color.White.Shade(value ? 0.45f : 1);
        }
    }

    public void ShowSkill(SkillSpec skill) => icon.ChangeSprite(skill.spriteSkillId);

    /// <param name="skillCooldown">Where the skill names none, the first cooldown seen counts as a whole one.</param>
    public void ShowCooldown(float seconds, float skillCooldown)
    {
        // With no cooldown named, reports of 8 and then 6 seconds keep 8 as the whole, which gives
        // a shadow of 0.75.
        if (skillCooldown != 0 || fullCooldown == 0)
            fullCooldown = skillCooldown != 0 ? skillCooldown : seconds;

        // Rounding up keeps the figure at 1 until the cooldown has run out.
        var text = seconds is > 0 and < LongestCooldown ? Numerals.Of((int)MathF.Ceiling(seconds)) : "";
        // The zero case skips the division, as fullCooldown may still be 0.
        Show(seconds <= 0, seconds <= 0 ? 0 : seconds / fullCooldown, text);
    }

    /// <param name="charge">Below 0 while charging is blocked.</param>
    public void ShowCharge(float charge)
    {
        var isFull = charge >= CharacterSpec.FullCharge;
        var text = isFull || charge <= -1 ? "" : Numerals.Percent((int)MathF.Ceiling(charge));
        Show(isFull, 1 - charge / CharacterSpec.FullCharge, text);
    }

    /// <summary>
    /// A window of zero or less draws no ring, which also keeps Draw from dividing by a zero
    /// duration.
    /// </summary>
    public void ShowReactionWindow(float seconds) => reactTimer = reactDuration = seconds;

    public void PlayTap() => tapFlash = 1;

    protected override void OnAnimate(float seconds)
    {
        reactTimer -= seconds;
        tapFlash -= seconds / FlashSeconds;
        readyFlash -= seconds / FlashSeconds;
        icon.Scale = IsHeld ? 0.93f : 1;
    }

    protected override void Draw(Painter painter)
    {
        var shine = IsHeld ? 1 : 0.6f + 0.4f * HudArt.Pulse(1);
        if (IsHeld || (isUltimate && isReady && !IsLocked))
            Glow.Paint(painter, Box.Inflate(Size.X * 0.6f), Theme.Lamplight.Fade(shine));

        if (reactTimer > 0)
            painter.DrawRadial(Art.Disc, Box.Inflate(6), 0, -reactTimer / reactDuration, Theme.Good);
    }

    protected override void DrawOver(Painter painter)
    {
        painter.Additive = true;

        if (tapFlash > 0)
            painter.Draw(HudArt.Ripple, Box.Inflate(14 * (1 - tapFlash)), Theme.Parchment.Fade(tapFlash));

        if (readyFlash > 0)
        {
            painter.Draw(Art.Disc, Box, Theme.BrightGold.Fade(0.6f * readyFlash));
            painter.Draw(HudArt.Ripple, Box.Inflate(30 * (1 - readyFlash)), Theme.BrightGold.Fade(readyFlash));
        }

        painter.Additive = false;
    }

    private void Show(bool ready, float shadow, string text)
    {
        // Must run before isReady is overwritten; repeated ready reports then leave the flash
        // alone.
        if (ready && !isReady)
            readyFlash = 1;

        (isReady, icon.Shadow, cooldownText.Text) = (ready, shadow, text);
    }
}
