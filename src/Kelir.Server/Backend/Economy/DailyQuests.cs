/*
 * Keeps the caller's missions for the current day, takes in the progress that the client reports
 * and pays out rewards. Both calls start from Today, which gives the saved missions or, on a new
 * day, a fresh set from the rules. UpdateProgress caps and saves what the client sent, and Claim
 * judges completion by that saved progress alone, so progress has to be sent before a claim.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The daily missions. The client counts progress; targets, rewards and claims are the server's.</summary>
internal sealed class DailyQuests : IBackendFeature
{
    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.UpdateQuestProgress, UpdateProgress);
        router.Map(CloudFunctions.ClaimQuestReward, Claim);
    }

    private static QuestProgressResult UpdateProgress(Call call, QuestProgressArgument argument)
    {
        var events = RequestJson.Read<Dictionary<string, EventQuestData?>>(argument.ProgressData);
        var sent = events.GetValueOrDefault(EventQuestData.DailyMission)
            ?? throw Refuse.Invalid("The progress does not hold the daily missions.");

        // Progress counted for another day is dropped and nothing is saved; the flag tells the
        // client that the day has changed.
        if (sent.DayId != call.Day)
            return new QuestProgressResult(isNewDay: true);

        var today = Today(call);
        var tally = DayTally.Today(call);
        foreach (var quest in today.Quests.Where(quest => !quest.IsClaimed))
        {
            // The client's count is held to the target and to what the server's own tally for the
            // day allows. With a target of 5 and a tally of 3, a reported 4 is stored as 3, and -1
            // as 0. A mission missing from the report keeps its progress.
            var possible = Math.Min(quest.Target, DayTally.Bounds[quest.Type](tally));
            if (sent.Quests.Find(counted => counted.Id == quest.Id) is { } counted)
                quest.Progress = Math.Clamp(counted.Progress, 0, possible);
        }

        call.Caller.Write(PlayerKeys.DailyQuestProgress, today);
        return new QuestProgressResult(isNewDay: false);
    }

    private static QuestClaimResult Claim(Call call, QuestClaimArgument argument)
    {
        var today = Today(call);
        var quest = today.Quests.Find(candidate => candidate.Id == argument.questId);

        if (quest is null || argument.eventName != today.eventName)
            return new QuestClaimResult("That mission is not running today.", today, claimSuccess: false);

        if (quest.IsClaimed)
            return new QuestClaimResult("You have already claimed this reward.", today, claimSuccess: false);

        if (!quest.IsQuestComplete())
            return new QuestClaimResult("This mission is not complete yet.", today, claimSuccess: false);

        // The claimed mark is saved in the same call as the grant, so a later claim stops at the
        // IsClaimed check above.
        quest.IsClaimed = true;
        call.Caller.Write(PlayerKeys.DailyQuestProgress, today);
        call.Caller.Belongings.Grant(Reward.Of(quest.Rewards, []));

        return new QuestClaimResult("The reward is yours!", today, claimSuccess: true);
    }

    /// <summary>
    /// A fresh set is not stored here; it lasts only if the calling method writes it.
    /// </summary>
    private static EventQuestData Today(Call call) =>
        call.Caller.Read<EventQuestData>(PlayerKeys.DailyQuestProgress) is var saved && saved.DayId == call.Day
            ? saved
            : call.Rules.Quests.ForDay(call.Day);
}
