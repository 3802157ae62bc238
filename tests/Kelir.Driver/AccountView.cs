using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Net.Backend;

namespace Kelir.Driver;

/// <summary>What the client knows of the things that matches earn.</summary>
/// <param name="Matches">The length of the match history.</param>
/// <param name="QuestProgress">Of all the daily missions together.</param>
public sealed record AccountView(int Gold, int Level, int Experience, int Matches, int QuestProgress)
{
    internal static AccountView Now()
    {
        var account = GameManager.Instance.Player.playerData;
        var quests = GameManager.Instance.questManager.currentEventQuests.Values.SelectMany(running => running.Quests);

        return new AccountView(
            (int)account.OwnedGold,
            account.GetStat(Statistics.Level),
            account.GetStat(Statistics.Experience),
            account.matchHistoryList.Count,
            quests.Sum(quest => quest.Progress));
    }
}
