namespace Kelir.Client.Hud;

/// <summary>One ability described: its icon, name, cooldown and text.</summary>
public sealed class SkillDetailScript : Row
{
    private readonly Medallion skillIcon = new(68);
    private readonly Label skillName = new("", Theme.Subheading with { Size = 26, Color = Theme.BrightGold });
    private readonly Label skillCD = new("", Theme.Small);
    private readonly Paragraph skillDescription = new("", Theme.Small with { Color = Theme.Parchment });

    public SkillDetailScript() : base(gap: Theme.Gap)
    {
        Add(skillIcon.At(Anchor.Top));
        Add(new Column { new Row { skillName.Grow(), skillCD }, skillDescription }.Grow());
    }

    public void SetDisplay(SkillSpec skill, string iconId)
    {
        SetDisplay(skill.name, skill.description, iconId);
        skillCD.Text = string.Create(CultureInfo.InvariantCulture, $"{skill.cooldown.AsFloat:F2}s");
        skillCD.SetActive(skill.cooldown > 0);
    }

    public void SetDisplay(string name, string description, string iconId)
    {
        (skillName.Text, skillDescription.Text) = (name, description);
        skillIcon.ChangeSprite(iconId);
        skillCD.SetActive(false);
    }
}
