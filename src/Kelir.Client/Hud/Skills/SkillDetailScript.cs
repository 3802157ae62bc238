/*
 * Lays out one ability and fills it through two overloads: one takes a skill and shows its
 * cooldown, the other takes plain text, as for a passive, and hides the cooldown.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>One skill: its icon, name, cooldown and description.</summary>
public sealed class SkillDetailScript : Row
{
    private readonly Image skillIcon = new();
    private readonly Label skillName = new("", Theme.Subheading);
    private readonly Label skillCD = new Label("", Theme.Small).Colored(Theme.BrightGold);
    private readonly Paragraph skillDescription = new("", Theme.Small);

    public SkillDetailScript()
        : base(gap: Theme.Gap)
    {
        Add(skillIcon.Sized(84).At(Anchor.Top));
        Add(new Column { new Row { skillName.Grow(), skillCD }, skillDescription }.Grow());
    }

    public void SetDisplay(SkillSpec skill, string iconId)
    {
        // Must come before the cooldown lines, because this overload hides the cooldown label.
        SetDisplay(skill.name, Descriptions.Of(skill), iconId);
        // The invariant culture keeps the decimal point in every locale: 7.5 gives "7.50s".
        skillCD.Text = FormattableString.Invariant($"{skill.cooldown.AsFloat:0.00}s");
        skillCD.SetActive(skill.cooldown > 0);
    }

    public void SetDisplay(string name, string description, string iconId)
    {
        (skillName.Text, skillDescription.Text) = (name, description);
        skillIcon.ChangeSprite(iconId);
        skillCD.SetActive(false);
    }
}
