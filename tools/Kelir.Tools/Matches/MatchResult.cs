using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>How a match without a window went.</summary>
/// <param name="Plan">What was played.</param>
/// <param name="Ticks">Ticks of play.</param>
/// <param name="Winner">Null if the match was stopped first.</param>
/// <param name="Seats">Every hero, in the order of the match's statistics.</param>
/// <param name="Errors">The lines of the simulation's error log.</param>
/// <param name="Desync">What differed after a rollback or a restore, if anything did.</param>
/// <param name="Checksum">Of the last frame; the same on every machine.</param>
/// <param name="UnmatchedKills">Kills of a side beyond the deaths of the other side, which no rule allows.</param>
internal sealed record MatchResult(
    MatchPlan Plan,
    int Ticks,
    TeamEnum? Winner,
    IReadOnlyList<SeatRecord> Seats,
    IReadOnlyList<string> Errors,
    string? Desync,
    ulong Checksum,
    int UnmatchedKills)
{
    /// <summary>Whether the winner took the point, rather than running the other team out of lives or time.</summary>
    public bool IsWonByCapture { get; init; }

    /// <summary>By both teams together.</summary>
    public int Kills { get; init; }

    /// <summary>Why the match counts as a failure; null when it does not. Random players need not finish.</summary>
    public string? Failure =>
        Errors.FirstOrDefault()
        ?? Desync
        ?? (UnmatchedKills > 0 ? $"a side's kills outnumbered the other side's deaths by {UnmatchedKills}" : null)
        ?? (Winner is null && Plan.Input == InputSource.Bots ? "the bots did not finish" : null);
}

/// <summary>One hero's part in a match.</summary>
/// <param name="Place">Its place in its team.</param>
/// <param name="IsPerson">Whether it is the one seat of a public match, which hero select left to its player.</param>
/// <param name="Casts">The starts of the basic attack and of the three skills.</param>
internal sealed record SeatRecord(
    string Hero, TeamEnum Team, int Place, bool IsPerson, int Kills, int Deaths, int[] Casts);
