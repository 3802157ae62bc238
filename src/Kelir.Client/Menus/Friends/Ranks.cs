using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>The names and badges of the "Rank" statistic's values.</summary>
public static class Ranks
{
    private static readonly string[] Names =
    [
        "Warrior I", "Warrior II", "Warrior III", "Elite I", "Elite II", "Elite III",
        "Master I", "Master II", "Master III", "Grandmaster I", "Grandmaster II", "Grandmaster III",
        "Epic I", "Epic II", "Epic III", "Legend",
    ];

    /// <summary>Empty for a value that is no rank.</summary>
    public static string GetRankByRankID(int rank) => Names.ElementAtOrDefault(rank) ?? "";

    public static string BadgeOf(int rank) => "rank_" + rank.ToText();
}
