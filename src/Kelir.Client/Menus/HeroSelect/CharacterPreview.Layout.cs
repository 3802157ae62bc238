using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class CharacterPreview
{
    private static readonly string[] SkillNames = ["Passive skill", "First skill", "Second skill", "Ultimate"];

    private readonly Label heroName = new("", Theme.Title with { Size = 60 });
    private readonly Label heroTitle = new("", Theme.Subheading);
    private readonly Label classNames = new("", Theme.Strong);
    private readonly Image heroClass = new Image().Sized(48);
    private readonly Paragraph heroStory = new Paragraph().Colored(Theme.Muted);
    private readonly Paragraph skillName = new Paragraph("", Theme.Subheading).Colored(Theme.BrightGold);
    private readonly Label skillCooldown = new("", Theme.Small);
    private readonly Paragraph skillDescription = new("", Theme.Body with { Size = 22 });
    private readonly Image[] skillIcons = [new(), new(), new(), new()];

    private Tile[] skills = [];
    private Widget heroFields = null!;
    private Widget invitation = null!;
    private Widget skillPanel = null!;
    private Widget readyButton = null!;

    private void BuildLayout(Action onReady)
    {
        skills = [.. skillIcons.Select(SkillToggle)];

        Add(new HeroStage().Grow());
        Add(new Panel
        {
            (invitation = new Column(Align.Centre, Theme.Gap)
            {
                new Label("Choose your hero", Theme.Title).Centred(),
                new Divider(),
                new Paragraph("Pick a puppet from the chest, and lock it in before the time runs out.").Centred(),
            }.Grow()),
            (heroFields = new Column(gap: Theme.Gap)
            {
                new Column { heroName, heroTitle },
                new Row(gap: 12) { heroClass, classNames },
                new Divider(),
                new Grid(skills.Length, 12) { skills },
                new ScrollList("")
                {
                    heroStory,
                    (skillPanel = new Column(gap: Theme.SmallGap) { skillName, skillCooldown, skillDescription }),
                }.Grow(),
            }.Grow()),
            (readyButton = new PrimaryButton("Lock In", onReady).Large()),
        }.Wide(480));
    }

    private Tile SkillToggle(Image icon, int num) =>
        new Tile(() => SelectSkill(num)) { icon }.Named(SkillNames[num]).Padded(5);
}
