using Kelir.Server.Rooms;

namespace Kelir.Server.Referee;

/// <summary>What the referee found of a public match: its outcome, or why it pays nothing.</summary>
/// <param name="RoomId">The relay's id of the room, which the back end's record of the match bears too.</param>
/// <param name="RoomName">For the log.</param>
/// <param name="Issued">What the back end issued the room as.</param>
/// <param name="Outcome">How the replay ended; null when it failed.</param>
/// <param name="Failure">Why the match pays nothing: a replay that failed, or that disagrees with the clients.</param>
public sealed record MatchVerdict(
    Guid RoomId, string RoomName, IssuedRoom Issued, MatchOutcome? Outcome, string? Failure)
{
    public bool Pays => Failure is null && Outcome is not null;
}

/// <summary>Where the referee's verdicts go: the back end, which pays from them. Called on the referee's threads.</summary>
public interface IRefereeVerdicts
{
    void Record(MatchVerdict verdict);
}
