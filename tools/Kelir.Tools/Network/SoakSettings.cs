namespace Kelir.Tools.Network;

/// <summary>What a soak does.</summary>
/// <param name="Clients">Players in the match; with faults, at least four.</param>
/// <param name="Conditions">Every client's line.</param>
/// <param name="Duration">How long they fight.</param>
/// <param name="HasFaults">Whether one freezes, one is killed and rejoins, and the master leaves.</param>
public sealed record SoakSettings(int Clients, NetworkConditions Conditions, TimeSpan Duration, bool HasFaults)
{
    public int Seed { get; init; } = 1;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// Winds <see cref="Time"/> on, for a clock that stands still between the soak's frames, so that a busy machine
    /// slows the whole match down rather than starve its clients of the time to meet their deadlines. Null where the
    /// clock runs by itself.
    /// </summary>
    public Action<TimeSpan>? Wind { get; init; }

    /// <summary>Replays the soak's match on the relay, which then counts as a public match; null for none.</summary>
    public Kelir.Server.Referee.MatchReferee? Referee { get; init; }
}

/// <summary>How a soak went. A cast or a command that acted twice counts as lost too.</summary>
public sealed record SoakResult(
    string Game,
    int Ticks,
    int Kills,
    int Rollbacks,
    int Desyncs,
    int Commands,
    int LostCommands,
    int Casts,
    int LostCasts,
    double StalledTicksPercent,
    int BytesPerSecond,
    IReadOnlyList<string> FinalChecksums)
{
    /// <summary>Whether there was a fight, and everybody saw the same one with nothing missing.</summary>
    public bool IsSound =>
        this is { Kills: > 0, Desyncs: 0, LostCommands: 0, LostCasts: 0 } && FinalChecksums.Distinct().Count() == 1;
}
