/*
 * Builds the gallery page from two views that take turns: the class filter over the hero grid, and
 * the profile, which starts hidden. page, filterBar and heroSelection are null until BuildLayout
 * has run, so nothing may touch them earlier.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIHeroes
{
    private readonly ScrollList heroGrid = new(new Grid(7, Theme.Gap), "There is no hero to show.");
    private readonly HeroesProfile heroProfile = new();

    private Page page = null!;
    private TabBar filterBar = null!;
    private Widget heroSelection = null!;

    protected override Widget BuildLayout() => page = new Page("Heroes", BackButton)
    {
        (heroSelection = new Column(gap: 24)
        {
            (filterBar = new TabBar(Filters, index => FilterHeroPortraitByClass(Filters[index]))),
            new Panel { heroGrid.Grow() }.Grow(),
        }.Grow().EasingIn()),
        heroProfile.Grow().EasingIn().Hidden(),
    };

    private static Tile HeroTile(HeroCard card, Action onClick) => new Tile(onClick) { card }.Padded(10);
}
