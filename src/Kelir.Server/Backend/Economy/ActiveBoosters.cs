/*
 * Keeps the caller's running boosters as one list stored under a single key. Running loads that
 * list and drops the spent entries, and every path starts from it. Consume adds to the list and
 * SpendOnMatch counts a finished match off it; both must write it back, since Running itself saves
 * nothing.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Using boosters, and running them down.</summary>
internal sealed class ActiveBoosters : IBackendFeature
{
    private const string Key = "ActiveBoosters";

    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.UpdateAndGetActiveBoosters, Running);
        router.Map(CloudFunctions.ConsumeBooster, Consume);
    }

    /// <summary>The caller's bonuses for a match that just ended, which is counted off their boosters.</summary>
    public static RewardMultipliers SpendOnMatch(Call call)
    {
        var boosters = Running(call);
        var bonuses = Boosters.SpendOnMatch(boosters, call.Now);

        // Written after the match has been counted off, or the boosters would not run down.
        call.Caller.Write(Key, boosters);
        return bonuses;
    }

    private static List<ActiveBoosterData> Running(Call call)
    {
        var boosters = call.Caller.Read<List<ActiveBoosterData>>(Key);
        Boosters.DropSpent(boosters, call.Now);

        return boosters;
    }

    private static string Consume(Call call, ConsumeBoosterArgument argument)
    {
        call.RequireCaller(argument.AccountId);

        var player = call.Caller;
        // A client that repeats a request with the same id is told Consumed again without losing a
        // second item. The receipt is issued only on success, so a request answered Missing can be
        // retried under the same id.
        var receipt = $"booster:{argument.RequestId}";
        if (player.HasReceipt(receipt))
            return ConsumeBoosterArgument.Consumed;

        // The catalogue is checked before TryUse, so an item that is not a booster is not used up.
        if (call.Rules.Catalog.Items.GetValueOrDefault(argument.ItemId)?.Boost is not { } boost
            || !player.Belongings.TryUse(argument.ItemId))
        {
            return ConsumeBoosterArgument.Missing;
        }

        var boosters = Running(call);
        var started = Start(boost, call.Now);

        // A second booster of a kind lengthens the first; it does not double the bonus.
        if (boosters.Find(booster => booster.itemId == argument.ItemId).boostData is { } running)
            running.duration = running.duration with { value = running.duration.value + started.duration.value };
        else
            boosters.Add(new ActiveBoosterData(argument.ItemId, started));

        player.Write(Key, boosters);
        player.IssueReceipt(receipt);
        return ConsumeBoosterArgument.Consumed;
    }

    /// <summary>
    /// A rule with a match count above zero runs by matches, whatever its milliseconds say;
    /// otherwise it runs by time.
    /// </summary>
    private static BoostData Start(BoostRule boost, DateTimeOffset now) => new()
    {
        boostedRewards = new Reward { Currency = boost.Percent }.CurrencyPairs(),
        duration = boost.Matches > 0
            ? new BoosterDuration(BoosterDuration.Match, now.ToUnixTimeMilliseconds(), boost.Matches)
            : new BoosterDuration(BoosterDuration.Time, now.ToUnixTimeMilliseconds(), boost.Milliseconds),
    };
}
