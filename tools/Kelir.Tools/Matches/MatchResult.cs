using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>How a match without a window went.</summary>
/// <param name="Plan">What was played.</param>
/// <param name="Ticks">Ticks of play.</param>
/// <param name="Winner">Null if the match was stopped first.</param>
/// <param name="Kills">By both teams together.</param>
/// <param name="Casts">By seat: the starts of the basic attack and of the three skills.</param>
/// <param name="Errors">The lines of the simulation's error log.</param>
/// <param name="Desync">What differed after a rollback or a restore, if anything did.</param>
/// <param name="Checksum">Of the last frame; the same on every machine.</param>
/// <param name="UnmatchedKills">Kills of a side beyond the deaths of the other side, which no rule allows.</param>
internal sealed record MatchResult(
    MatchPlan Plan,
    int Ticks,
    TeamEnum? Winner,
    int Kills,
    int[][] Casts,
    IReadOnlyList<string> Errors,
    string? Desync,
    ulong Checksum,
    int UnmatchedKills)
{
    /// <summary>Why the match counts as a failure; null when it does not. Random players need not finish.</summary>
    public string? Failure =>
        Errors.FirstOrDefault()
        ?? Desync
        ?? (UnmatchedKills > 0 ? $"a side's kills outnumbered the other side's deaths by {UnmatchedKills}" : null)
        ?? (Winner is null && Plan.Input == InputSource.Bots ? "the bots did not finish" : null);
}
