using System.Text.Json.Serialization;

namespace Kelir.Net.Backend;

/// <summary>What a reward is paid in. A value's name is its currency code.</summary>
public enum RewardType
{
    CO = 0,
    DI = 1,
    GO = 2,
    TO = 3,
    XP = 4,
}

/// <summary>The codes of the three currencies, and the one that reward lists use for experience.</summary>
public static class Currencies
{
    public const string Gold = nameof(RewardType.GO);
    public const string Diamond = nameof(RewardType.DI);
    public const string Token = nameof(RewardType.TO);
    public const string Experience = nameof(RewardType.XP);
}

/// <summary>An amount of currency or experience in a quest or a mail.</summary>
public sealed record CurrencyRewardData(RewardType RewardType, int RewardAmount);

/// <summary>A currency code with an amount or a percentage.</summary>
public sealed record IdValuePair(string id, int value);

/// <summary>The level reached, and all that was granted for the levels since the last claim.</summary>
public sealed record LevelUpReward(int level, List<IdValuePair> currency, List<string> item);

/// <summary>What a week of good conduct paid.</summary>
public sealed record WeeklyReward(List<IdValuePair> currency, List<string> items);

/// <summary>Either the reward, or the reason why there is none.</summary>
public sealed record WeeklyRewardResult(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] WeeklyReward? reward = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? message = null);

/// <summary>Whether a claim or a report was accepted, and if not, why.</summary>
public sealed record Verdict(bool isSuccess, string message)
{
    public static Verdict Accepted { get; } = new(true, "");

    public static Verdict Refused(string message) => new(false, message);
}
