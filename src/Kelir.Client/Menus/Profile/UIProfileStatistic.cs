/*
 * Works out the match total and win ratio from the account's statistics, then hands each record
 * and its hero to the matching card. It ends by choosing between the favourite hero's card and the
 * notice that stands in for it.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The profile's lifetime figures and best matches.</summary>
public sealed partial class UIProfileStatistic : AccountView
{
    protected override void Fill()
    {
        var matches = Account.GetStat(Statistics.CasualMatchTotal) + Account.GetStat(Statistics.RankedMatchTotal);
        // No matches gives 0 without dividing by zero. The cast comes before the division to keep
        // the fraction: 7 wins in 12 matches show as 0.58.
        var ratio = matches == 0 ? 0 : (float)Account.GetStat(Statistics.WinTotal) / matches;
        matchTotal.Text = matches.ToText();
        matchWinRatio.Text = ratio.ToString("F2", CultureInfo.InvariantCulture);

        // An account without records is shown through a fresh, unfilled set, which spares the
        // lines below a null check.
        var records = Account.heroRecords ?? new HeroRecords();
        mostKills.Show(records.mostKills, records.mostKillsHero);
        mostAssist.Show(records.mostAssists, records.mostAssistsHero);
        mostHealing.Show(records.mostHealing, records.mostHealingHero);
        mostDamageDealt.Show(records.mostDamageDealt, records.mostDamageDealtHero);
        mostDamageTaken.Show(records.mostDamageTaken, records.mostDamageTakenHero);

        var favourite =
            string.IsNullOrEmpty(records.mostUsedHero) ? null : HeroDatabase.Instance.GetHeroData(records.mostUsedHero);
        noFavourite.SetActive(favourite is null);
        mostHeroUsed.SetActive(favourite is not null);
        // A favourite exists only if mostUsedHero passed the empty check above, which is why the !
        // holds.
        if (favourite is not null)
            mostHeroUsed.ShowHero(records.mostUsedHero!, favourite.stats);
    }
}
