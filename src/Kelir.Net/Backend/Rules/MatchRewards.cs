/*
 * Computes one player's gold and experience as a base for the outcome plus a performance part. The
 * bonus methods turn an amount and the summed booster percentages into the extra alone, not the
 * new total.
 */
namespace Kelir.Net.Backend;

/// <summary>What a match pays. The reward screen shows these figures and the back end grants them.</summary>
public static class MatchRewards
{
    public static int baseGoldReward(PlayerResultData result) => result.isWin ? 200 : 100;

    /// <summary>May be negative.</summary>
    public static int performanceGoldReward(PlayerResultData result) =>
        result.assists + 2 * result.kills - result.deaths;

    /// <summary>
    /// A negative performance eats into the base: a loss with 3 deaths and nothing else pays 100 -
    /// 3 = 97.
    /// </summary>
    public static int countGoldReward(PlayerResultData result) =>
        baseGoldReward(result) + performanceGoldReward(result);

    /// <summary>
    /// Integer division drops the fraction: 105 gold at 50 percent gives 5250 / 100 = 52.
    /// </summary>
    public static int bonusGoldReward(int gold, RewardMultipliers bonuses) => gold * bonuses.goldMultiplier / 100;

    public static int baseExpReward(PlayerResultData result) => (result.isRanked, result.isWin) switch
    {
        (true, true) => 50,
        (true, false) => 25,
        (false, true) => 30,
        (false, false) => 20,
    };

    /// <summary>May be negative.</summary>
    public static int performanceExpReward(PlayerResultData result) => result.isRanked
        ? 3 * (result.assists - result.deaths) + 5 * result.kills
        : 2 * (result.assists - result.deaths) + 4 * result.kills;

    /// <summary>
    /// Unlike gold, never falls below the base: a ranked loss with only 4 deaths performs at -12,
    /// counted as 0, and pays 25.
    /// </summary>
    public static int countExpReward(PlayerResultData result) =>
        baseExpReward(result) + Math.Max(0, performanceExpReward(result));

    public static int bonusExpReward(int exp, RewardMultipliers bonuses) => exp * bonuses.expMultiplier / 100;
}
