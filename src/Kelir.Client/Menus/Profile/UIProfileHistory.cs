/*
 * Rebuilds the list of cards at each Fill from the first 20 entries of the match history, in the
 * order in which the account holds them.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The profile's list of recent matches.</summary>
public sealed class UIProfileHistory : AccountView
{
    private const int MatchesShown = 20;

    private readonly ScrollList historyList = new("You have not played a match yet.");

    protected override Widget BuildLayout() => new Panel { historyList.Grow() };

    protected override void Fill()
    {
        // Without this, each refill would append the same matches again.
        historyList.Clear();
        foreach (var match in Account.matchHistoryList.Take(MatchesShown))
            historyList.Add(new UIHistoryPrefab(match));
    }
}
