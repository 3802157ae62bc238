/*
 * Builds the fixed widgets of the hero panel, which the rest of HeroDetails fills. The constructor
 * calls BuildLayout, which must run before Show, because Show works on skills and skillPanel.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class HeroDetails
{
    private readonly Label heroName = new("", Theme.Title with { Size = 60 });
    private readonly Label heroTitle = new Label("", Theme.Subheading).Colored(Theme.BrightGold);
    private readonly Label classNames = new("", Theme.Strong);
    private readonly Image heroClass = new Image().Sized(48);
    private readonly Paragraph heroStory = new Paragraph().Colored(Theme.Muted);
    private readonly Paragraph skillName = new Paragraph("", Theme.Subheading).Colored(Theme.BrightGold);
    private readonly Label skillCooldown = new("", Theme.Small);
    private readonly Paragraph skillDescription = new("", Theme.Body with { Size = 22 });
    /// <summary>
    /// The position is the skill number: 0 is the passive, 1 to 3 are the skills.
    /// </summary>
    private readonly Image[] skillIcons = [new(), new(), new(), new()];

    private Tile[] skills = [];
    private Widget skillPanel = null!;

    private void BuildLayout()
    {
        skills = [.. skillIcons.Select(SkillToggle)];

        Add(new Column { heroName, heroTitle });
        Add(new Row(gap: 12) { heroClass, classNames });
        Add(new Divider());
        Add(new Grid(skills.Length, 12) { skills });
        // Story and skill panel share one scroll area; ShowSkill makes one active and hides the
        // other.
        Add(new ScrollList("")
        {
            heroStory,
            (skillPanel = new Column(gap: Theme.SmallGap) { skillName, skillCooldown, skillDescription }),
        }.Grow());
    }

    /// <summary>
    /// Select passes the icon's index as num, so the third icon opens skill 2.
    /// </summary>
    private Tile SkillToggle(Image icon, int num) =>
        new Tile(() => SelectSkill(num)) { icon }.Named($"Skill {num}").Padded(5);
}
