/*
 * Pays rewards that must not be paid twice, each behind a lasting mark on the player that is
 * checked before the grant. Receipts guard the welcome, the day and the week, a stored flag guards
 * the tutorial, and RewardedLevel guards the levels. IssueReceipt both tests and sets: a false
 * result means the reward was already taken.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The rewards that come once: for a new account, the tutorial, a level, a day and a week.</summary>
internal sealed class Progression(MatchLedger ledger) : IBackendFeature
{
    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.NewPlayerCreated, Welcome);
        router.Map(CloudFunctions.TutorialCompleted, CompleteTutorial);
        router.Map(CloudFunctions.ClaimLevelUpReward, ClaimLevels);
        router.Map(CloudFunctions.ClaimFirstMotD, ClaimFirstMatch);
        router.Map(CloudFunctions.ClaimWeeklyCreditReward, ClaimWeek);
    }

    /// <summary>
    /// True once ClaimWeek has paid this week; both must build the receipt's name through
    /// WeekReceipt.
    /// </summary>
    public static bool HasWeeklyReward(Call call) => call.Caller.HasReceipt(WeekReceipt(call));

    private static string WeekReceipt(Call call) => $"week:{call.Week}";

    private static void Welcome(Call call)
    {
        // Stands before the receipt check, so expired mail is dropped on repeated calls as well.
        Mailbox.DropExpired(call);
        if (!call.Caller.IssueReceipt("welcome"))
            return;

        call.Caller.Account.Avatar = ProfileData.DefaultAvatar;
        call.Caller.Belongings.Grant(call.Rules.Rewards.NewAccount);
        Mailbox.Deliver(call, call.Rules.Rewards.WelcomeMail);
    }

    private static void CompleteTutorial(Call call)
    {
        if (call.Caller.Read<bool>(PlayerKeys.TutorialCompleted))
            return;

        call.Caller.Write(PlayerKeys.TutorialCompleted, true);
        call.Caller.Belongings.Grant(call.Rules.Rewards.Tutorial);
    }

    private static LevelUpReward? ClaimLevels(Call call)
    {
        var (player, rules) = (call.Caller, call.Rules.Rewards);
        var (rewarded, reached) = (player.Account.RewardedLevel, player.Level);
        if (reached <= rewarded)
            return null;

        // With level 3 rewarded and level 6 reached, this is Range(4, 3): levels 4, 5 and 6. The
        // sum then holds EveryLevel three times, plus the special reward of those levels that have
        // one.
        var levels = Enumerable.Range(rewarded + 1, reached - rewarded);
        var reward = Reward.Sum(
        [
            .. levels.Select(_ => rules.EveryLevel),
            .. levels.Select(rules.Levels.GetValueOrDefault).OfType<Reward>(),
        ]);

        // Stores the level read at the start, so a level gained through this very grant is left
        // for the next claim.
        player.Account.RewardedLevel = reached;
        player.Belongings.Grant(reward);
        return new LevelUpReward(reached, reward.CurrencyPairs(), reward.Items);
    }

    private static WeeklyRewardResult ClaimWeek(Call call)
    {
        if (!call.Caller.IssueReceipt(WeekReceipt(call)))
            return new WeeklyRewardResult(message: "You have claimed this week's reward. The next comes on Monday.");

        // The band follows from the credit points at the time of the claim, not at the start of
        // the week.
        var reward = call.Rules.Conduct.WeeklyRewards[CreditBands.Of(call.Caller.Account.CreditPoint)];
        call.Caller.Belongings.Grant(reward);

        return new WeeklyRewardResult(new WeeklyReward(reward.CurrencyPairs(), reward.Items));
    }

    private Verdict ClaimFirstMatch(Call call)
    {
        if (ledger.LastMatchOf(call.CallerId) is not { IsPublic: true } match)
            return MatchLedger.NoPublicMatch;

        // One match cannot be the first of two days.
        var matchReceipt = $"first-match:{match.Id}";
        // The match is checked first so that an already rewarded one does not use up the new day's
        // receipt. A match rewarded before midnight is refused after it, and the next match can
        // still earn that day's bonus.
        if (call.Caller.HasReceipt(matchReceipt) || !call.Caller.IssueReceipt($"day:{call.Day}"))
            return Verdict.Refused("You have already had the bonus for today's first match.");

        call.Caller.IssueReceipt(matchReceipt);
        call.Caller.Belongings.Grant(call.Rules.Rewards.FirstMatchOfTheDay);
        return Verdict.Accepted;
    }
}
