namespace Kelir.Net.Backend;

/// <summary>The ids of the ways to misbehave.</summary>
public static class Violations
{
    public const string Afk = "afk";
    public const string Griefing = "griefing";
    public const string Trolling = "trolling";
    public const string Feeding = "feeding";
    public const string Profanity = "profanity";
    public const string Cheating = "cheating";

    /// <summary>Letting a found match time out.</summary>
    public const string FailMatch = "failMatch";

    public const string LeftMatch = "leftMatch";
}

/// <summary>How often the player was reported for one violation.</summary>
public sealed record ViolationData(string violationId, int violationCount);

/// <summary>The violations that the player has not been told of yet.</summary>
public sealed record PendingReports(List<ViolationData> pendingNotifiedReport);

/// <summary>Reports a player of the last match; the reasons are the JSON text of a list of violation ids.</summary>
public sealed record ConductReportArgument(string reportedPlayer, string? matchId, string reasons)
{
    public static ConductReportArgument Of(string reportedPlayer, string? matchId, IEnumerable<string> reasons) =>
        new(reportedPlayer, matchId, BackendJson.Write(reasons));
}

/// <summary>The JSON text of the ids of the players who let a match time out, or left it.</summary>
public sealed record MatchmakingReportArgument(string ReportedAccountID)
{
    public static MatchmakingReportArgument Of(IEnumerable<string> playerIds) => new(BackendJson.Write(playerIds));
}

/// <summary>The JSON text of the ids of the party's members.</summary>
public sealed record PenaltyCheckArgument(string AccountId)
{
    public static PenaltyCheckArgument Of(IEnumerable<string> playerIds) => new(BackendJson.Write(playerIds));
}

/// <summary>The seconds for which a player may not queue, and the violation that earned them.</summary>
public sealed record Penalty(double banRemainingTime, string banReason);
