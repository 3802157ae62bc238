/*
 * Lays out the hero page as three parts side by side: the details, the preview above the skin
 * tiles, and a captioned bar for each rating. BuildLayout runs once, from the constructor, and
 * fills powerStats through RatingRow; SetCurrent later pairs those bars with Ratings.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class HeroesProfile
{
    /// <summary>
    /// The order here is the order of the bars, and SetCurrent pairs the two lists by position
    /// alone.
    /// </summary>
    private static readonly (string Caption, Func<PowerStat, int> Of)[] Ratings =
    [
        ("Attack", power => power.Attack),
        ("Defense", power => power.Defense),
        ("Mobility", power => power.Mobility),
        ("Attack speed", power => power.AttackSpeed),
        ("Health", power => power.BaseHP),
        ("Utility", power => power.BuffDebuff),
    ];

    private readonly HeroDetails details = new();
    private readonly Row skinSelectionParent = new(Align.Centre, Theme.Gap);
    private readonly List<ProgressBar> powerStats = [];

    private static Tile SkinTile(HeroCard card, Action onClick) => new Tile(onClick) { card }.Padded(10).Wide(200);

    private void BuildLayout()
    {
        Add(new Panel { details.Grow() }.Wide(520));
        Add(new Column(gap: Theme.Gap) { new HeroPreview().Grow(), skinSelectionParent }.Grow());
        Add(new Panel { new Column(gap: 24) { Ratings.Select(rating => RatingRow(rating.Caption)).ToArray() } }.Wide(560));
    }

    private Widget RatingRow(string caption)
    {
        powerStats.Add(new ProgressBar(0, Theme.Gold));
        return new Column(gap: 6) { new Label(caption, Theme.Strong), powerStats[^1] };
    }
}
