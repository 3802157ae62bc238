/*
 * Describes a hero's passive, basic attack and skills in a panel that slides in beside an arrow
 * button. InitSkillDescriptions fills the rows from the hero's stats, and must run before they
 * have anything to show. The button and Close both go through Show, which keeps arrow and panel in
 * step.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>A panel at the edge of the screen that describes the local hero's abilities.</summary>
public sealed class InGameSkillDescription : Widget
{
    private const float SlideDistance = 80;

    private readonly SkillDetailScript[] skillDescriptions = [new(), new(), new()];
    private readonly SkillDetailScript passiveDescription = new();
    private readonly SkillDetailScript basicAttackDescription = new();
    private readonly IconButton toggleArrow;
    private readonly Entrance slide = new() { From = new(SlideDistance, 0) };
    private readonly Widget panel;

    public InGameSkillDescription()
    {
        toggleArrow = new IconButton("Skills", Glyphs.Left, ToggleSkillDescription, HudArt.ButtonSize);
        panel = new Panel(gap: 12) { passiveDescription, basicAttackDescription, skillDescriptions }.Wide(680);

        Add(new Row(gap: Theme.SmallGap) { toggleArrow.At(Anchor.Top), panel.With(slide).Hidden() }
            .At(Anchor.TopRight, -HudArt.Margin, 116));
    }

    /// <summary>
    /// Raised each time Show displays the panel, after it has become active; closing raises
    /// nothing.
    /// </summary>
    public event Action? Opened;

    public void InitSkillDescriptions(HeroStats stat)
    {
        var spec = stat.SpecAsset;

        // Zip stops at the shorter list: skills beyond the third are not shown, and with fewer
        // skills the spare rows keep their content.
        foreach (var (row, skill) in skillDescriptions.Zip(spec.Skills))
            row.SetDisplay(skill, skill.spriteSkillId);

        passiveDescription.SetDisplay(stat.PassiveName, stat.PassiveDescription, spec.Guid + "_passive");
        basicAttackDescription.SetDisplay(
            "Basic Attack", Descriptions.Of(spec.BaseAttackSkill), spec.BaseAttackSkill.spriteSkillId);
    }

    /// <summary>
    /// The panel stays active until its exit ends, so a toggle during the slide asks for closing
    /// again instead of reopening.
    /// </summary>
    public void ToggleSkillDescription() => Show(!panel.ActiveSelf);

    public void Close() => Show(false);

    private void Show(bool isShowing)
    {
        toggleArrow.Icon = isShowing ? Glyphs.Right : Glyphs.Left;

        if (!isShowing)
        {
            // It slides back out of sight; a panel that is already leaving goes on leaving.
            slide.Exit(() => panel.SetActive(false));
            return;
        }

        panel.SetActive(true);
        Opened?.Invoke();
    }
}
