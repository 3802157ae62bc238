/*
 * Lays out the statistic tab: the favourite hero and two totals beside five record cards. The hero
 * card and the notice share one space, and Fill activates exactly one of them. Each Record owns
 * its portrait and figure and takes new values through Show, so the layout is built once and only
 * its contents change.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIProfileStatistic
{
    private readonly Label matchTotal = new("", Theme.Title);
    private readonly Label matchWinRatio = new("", Theme.Title);
    private readonly HeroCard mostHeroUsed = new();
    private readonly EmptyNotice noFavourite = new("Play a match to find your hero.");
    private readonly Record mostKills = new("Most Kills");
    private readonly Record mostAssist = new("Most Assists");
    private readonly Record mostHealing = new("Most Healing");
    private readonly Record mostDamageDealt = new("Most Damage Dealt");
    private readonly Record mostDamageTaken = new("Most Damage Taken");

    protected override Widget BuildLayout() => new Row(gap: Theme.LargeGap)
    {
        new Panel
        {
            new Heading("Most Used Hero").Centred(),
            new Widget { noFavourite, mostHeroUsed.Wide(300).At(Anchor.Centre) }.Grow(),
            new Divider(),
            new Row { Total(matchTotal, "Matches"), Total(matchWinRatio, "Win Ratio") },
        }.Grow(2),
        new Panel { mostKills, mostAssist, mostHealing, mostDamageDealt, mostDamageTaken }.Grow(3),
    };

    /// <summary>
    /// Wraps a label that the caller keeps as a field, so that Fill can still set the figure after
    /// the layout is built.
    /// </summary>
    private static Column Total(Label figure, string caption) =>
        new Column { figure.Centred(), new Label(caption).Colored(Theme.Muted).Centred() }.Grow();

    /// <summary>The best that the player has done in one match, and the hero that it was done with.</summary>
    private sealed class Record : Card
    {
        private readonly Image portrait = new(fit: ImageFit.Cover);
        private readonly Label best = new("", Theme.Title);

        public Record(string name)
        {
            (Weight, Padding) = (1, new Edges(Theme.LargeGap, Theme.SmallGap));
            Add(new Row(gap: Theme.LargeGap)
            {
                new Heading(name).Colored(Theme.Parchment).Grow(),
                best,
                portrait.Sized(88),
            }.Grow());
        }

        /// <summary>
        /// The value is shown even without a hero, so a record of 0 still reads as a number; a null
        /// or empty heroId only hides the portrait.
        /// </summary>
        public void Show(int value, string? heroId)
        {
            best.Text = value.ToText();
            portrait.SetActive(!string.IsNullOrEmpty(heroId));
            // The database is asked only when there is an id. Without one the hidden portrait
            // keeps its last picture, which does no harm, since the call that shows it again also
            // replaces it.
            if (!string.IsNullOrEmpty(heroId))
                portrait.ChangeSprite(HeroDatabase.Instance.GetHeroDefaultPortrait(heroId));
        }
    }
}
