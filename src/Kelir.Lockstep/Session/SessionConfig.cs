namespace Kelir.Lockstep.Session;

/// <summary>The terms that every client of a match, and its relay, run by.</summary>
/// <param name="PlayerCount">Seats, taken or not.</param>
public sealed record SessionConfig(int PlayerCount)
{
    public const int MaxPlayers = 11;

    /// <summary>Ticks a second.</summary>
    public const int TickRate = 30;

    /// <summary>For pacing only: the rules count in fixed point.</summary>
    public const double TickMilliseconds = 1000.0 / TickRate;

    /// <summary>Ticks between two comparisons of verified checksums.</summary>
    public const int ChecksumInterval = TickRate;

    /// <summary>The largest command or player record, in bytes.</summary>
    public const int MaxMessageSize = 8192;

    /// <summary>How many ticks the prediction may run ahead of the verified frame.</summary>
    public int RollbackWindow { get; init; } = 20;
}
