namespace Kelir.Net.Backend;

/// <summary>One player's entry in the results of a match.</summary>
public readonly record struct PlayerResultDataPair(string playerId, string? displayName, PlayerResultData data);

/// <summary>How a match went for one player.</summary>
public readonly record struct PlayerResultData
{
    /// <summary>The player's saved last room, which may be stale or empty.</summary>
    public string? matchId { get; init; }

    public string? timestamp { get; init; }
    public bool isRanked { get; init; }

    /// <summary>The hero's id.</summary>
    public string? characterUsed { get; init; }

    public string? skinId { get; init; }

    /// <summary>Seconds.</summary>
    public int gameTime { get; init; }

    /// <summary>Capture progress in percent.</summary>
    public ushort blueProgress { get; init; }

    public ushort blueKills { get; init; }

    /// <summary>Capture progress in percent.</summary>
    public ushort redProgress { get; init; }

    public ushort redKills { get; init; }
    public ushort teamId { get; init; }
    public bool isWin { get; init; }

    /// <summary>3 for the best winner, 2 for the best loser, 1 for other winners, 0 for other losers.</summary>
    public ushort matchRank { get; init; }

    public bool isMvp { get; init; }
    public ushort likes { get; init; }
    public ushort kills { get; init; }
    public ushort deaths { get; init; }
    public ushort assists { get; init; }
    public int damageDealt { get; init; }
    public int damageTaken { get; init; }
    public int healingDone { get; init; }
    public ushort teamAScore { get; init; }
    public ushort teamBScore { get; init; }
    public ushort longestStreak { get; init; }
    public StreakData streak { get; init; }

    /// <summary>Seconds left of the allowance for being disconnected; negative once it ran out.</summary>
    public int offDuration { get; init; }
}

/// <summary>How often a player scored each kind of kill streak.</summary>
public readonly record struct StreakData(
    uint firstBlood, uint doubleKill, uint tripleKill, uint quadrupleKill, uint pentaKill);

/// <summary>The JSON text of every player's result.</summary>
public sealed record EndGameArgument(string resultData)
{
    public static EndGameArgument Of(IEnumerable<PlayerResultDataPair> results) => new(BackendJson.Write(results));
}
