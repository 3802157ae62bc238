/*
 * Adds up one player's matches of the current day in a single stored record and turns the sums
 * into upper limits for quest progress. Count starts from Today, adds one match and writes the
 * record back, so a change of day needs no separate reset. The limits in Bounds may be looser than
 * the truth: a role quest is capped by matches or wins in any role.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>What a player's recorded matches of one day add up to. No quest can have come further than this.</summary>
internal sealed record DayTally
{
    private const string Key = "DayTally";

    /// <summary>The most progress that each kind of quest can have made.</summary>
    public static IReadOnlyDictionary<string, Func<DayTally, int>> Bounds { get; } =
        new Dictionary<string, Func<DayTally, int>>
        {
            [QuestKinds.Play] = tally => tally.Matches,
            [QuestKinds.PlayRole] = tally => tally.Matches,
            [QuestKinds.PlayWithFriend] = tally => tally.MatchesWithOthers,
            [QuestKinds.Win] = tally => tally.Wins,
            [QuestKinds.WinRole] = tally => tally.Wins,
            [QuestKinds.WinStreak] = tally => tally.BestStreak,
            [QuestKinds.Kill] = tally => tally.Kills,
            [QuestKinds.Assist] = tally => tally.Assists,
        };

    public int Day { get; init; }
    public int Matches { get; init; }
    public int MatchesWithOthers { get; init; }
    public int Wins { get; init; }
    public int Streak { get; init; }
    public int BestStreak { get; init; }
    public int Kills { get; init; }
    public int Assists { get; init; }

    /// <summary>
    /// A tally of another day is ignored here but stays stored until the next Count overwrites it.
    /// </summary>
    public static DayTally Today(Call call) =>
        call.Caller.Read<DayTally>(Key) is var tally && tally.Day == call.Day ? tally : new DayTally { Day = call.Day };

    /// <summary>
    /// Nothing here recognises a repeated match, so call this once per match; MatchResults.Settle
    /// does so behind its receipt.
    /// </summary>
    public static void Count(Call call, PlayerResultData result, bool withOthers)
    {
        var tally = Today(call);
        // Win, win, loss, win gives streaks 1, 2, 0, 1 and leaves BestStreak at 2.
        var streak = result.isWin ? tally.Streak + 1 : 0;

        call.Caller.Write(Key, tally with
        {
            Matches = tally.Matches + 1,
            MatchesWithOthers = tally.MatchesWithOthers + (withOthers ? 1 : 0),
            Wins = tally.Wins + (result.isWin ? 1 : 0),
            Streak = streak,
            BestStreak = Math.Max(tally.BestStreak, streak),
            Kills = tally.Kills + result.kills,
            Assists = tally.Assists + result.assists,
        });
    }
}
