/*
 * Holds a bundle of currency and items, merges several bundles into one, and converts the currency
 * into the list shapes used by the network types. Sum flattens its rewards and leaves the merging
 * to Of.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Currency, experience and items that are granted together.</summary>
internal sealed class Reward
{
    public Dictionary<RewardType, int> Currency { get; init; } = [];
    public List<string> Items { get; init; } = [];

    /// <summary>
    /// Amounts of the same currency are added, so 10 and 5 become 15, while repeated items stay
    /// repeated.
    /// </summary>
    public static Reward Of(IEnumerable<CurrencyRewardData> currency, IEnumerable<string> items) => new()
    {
        Currency = currency.AggregateBy(part => part.RewardType, 0, (sum, part) => sum + part.RewardAmount)
            .ToDictionary(),
        Items = [.. items],
    };

    public static Reward Sum(IReadOnlyList<Reward> rewards) =>
        Of(rewards.SelectMany(reward => reward.CurrencyRewards()), rewards.SelectMany(reward => reward.Items));

    public List<CurrencyRewardData> CurrencyRewards() =>
        [.. Currency.Select(part => new CurrencyRewardData(part.Key, part.Value))];

    public List<IdValuePair> CurrencyPairs() =>
        [.. Currency.Select(part => new IdValuePair(part.Key.ToString(), part.Value))];
}
