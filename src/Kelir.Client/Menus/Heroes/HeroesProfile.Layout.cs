using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class HeroesProfile
{
    private static readonly (string Caption, Func<PowerStat, int> Of)[] Ratings =
    [
        ("Attack", power => power.Attack),
        ("Defense", power => power.Defense),
        ("Mobility", power => power.Mobility),
        ("Attack speed", power => power.AttackSpeed),
        ("Health", power => power.BaseHP),
        ("Utility", power => power.BuffDebuff),
    ];

    private readonly Label heroName = new("", Theme.Title);
    private readonly Label heroTittle = new Label("", Theme.Subheading).Colored(Theme.BrightGold);
    private readonly Image heroClass = new();
    private readonly Label Class = new("", Theme.Strong);
    private readonly Paragraph heroDescription = new();
    private readonly Label skillName = new("", Theme.Subheading);
    private readonly Label skillCooldown = new Label("", Theme.Strong).Colored(Theme.BrightGold);
    private readonly Paragraph skillDescription = new();
    private readonly Column herostatspanel = new(gap: 24);
    private readonly Column skilldescpanel = new(gap: Theme.SmallGap);
    private readonly Row skinSelectionParent = new(Align.Centre, Theme.Gap);
    private readonly List<(Tile Tile, Image Icon)> skills = [];
    private readonly List<ProgressBar> powerStats = [];

    private static Tile SkinTile(HeroCard card, Action onClick) => new Tile(onClick) { card }.Padded(10).Wide(200);

    private void BuildLayout()
    {
        herostatspanel.Add([.. Ratings.Select(rating => RatingRow(rating.Caption))]);
        skilldescpanel.Add([skillName, skillCooldown, skillDescription]);

        Add(new Panel
        {
            heroName,
            heroTittle,
            new Row(gap: Theme.SmallGap) { heroClass.Sized(48), Class.Grow() },
            new Divider(),
            heroDescription,
        }.Wide(520));

        Add(new Column(gap: Theme.Gap) { new HeroPreview().Grow(), skinSelectionParent }.Grow());

        Add(new Panel
        {
            new Row(Align.Stretch) { Enumerable.Range(SkillText.Passive, SkillText.Ultimate + 1).Select(SkillTile).ToArray() },
            new Divider(),
            herostatspanel,
            skilldescpanel,
        }.Wide(560));
    }

    private Widget SkillTile(int num)
    {
        var icon = new Image();
        skills.Add((new Tile(() => SelectSkill(num)) { icon }.Padded(8).Sized(108).Named($"Skill {num}"), icon));
        return skills[^1].Tile;
    }

    private Widget RatingRow(string caption)
    {
        powerStats.Add(new ProgressBar(0, Theme.Gold));
        return new Column(gap: 6) { new Label(caption, Theme.Strong), powerStats[^1] };
    }
}
