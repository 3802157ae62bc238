/*
 * Draws one ability as an icon with a shadow for the part still missing and a number over it. The
 * cooldown path needs SetSkillSpec first and does nothing without it; the charge path does not.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>One ability of the hero that a spectator follows.</summary>
internal sealed class SpectatorCooldownView : Widget
{
    private readonly Medallion skillImage = new(76);
    private readonly Label cooldownText = HudArt.Figure(color: Color.White);
    private SkillSpec? currentSkillSpec;

    public SpectatorCooldownView() => Add([skillImage, cooldownText]);

    public void SetSkillSpec(SkillSpec skill)
    {
        currentSkillSpec = skill;
        skillImage.ChangeSprite(skill.spriteSkillId);
    }

    public void UpdateCooldownView(float cooldownTime)
    {
        if (currentSkillSpec is not { } skill)
            return;

        // With 3 of 12 seconds left the shadow is 0.25. A skill without a cooldown of its own is
        // measured against the time left, giving a full shadow; the zero check below then avoids 0
        // / 0.
        var full = skill.cooldown == 0 ? cooldownTime : skill.cooldown.AsFloat;
        skillImage.Shadow = cooldownTime == 0 ? 0 : cooldownTime / full;
        // Rounded up, so 0.2 seconds still reads 1 and the number goes only when the wait is over.
        cooldownText.Text = cooldownTime > 0 ? Numerals.Of((int)MathF.Ceiling(cooldownTime)) : "";
    }

    public void UpdateUltimateCharge(float charge)
    {
        skillImage.Shadow = 1 - charge / CharacterSpec.FullCharge;
        cooldownText.Text = charge < CharacterSpec.FullCharge ? Numerals.Percent((int)MathF.Floor(charge)) : "";
    }
}
