namespace Kelir.Server.Backend;

/// <summary>How the conduct score falls and recovers, and what it earns.</summary>
internal sealed class ConductRules
{
    /// <summary>Points won back for each match played to its end.</summary>
    public int RecoveredPerMatch { get; init; }

    /// <summary>The violations that players may report, and the points that each costs.</summary>
    public Dictionary<string, int> Reports { get; init; } = [];

    /// <summary>Seconds that the players of a found match have to connect to its room, from the first one's arrival.</summary>
    public int ConnectWithinSeconds { get; init; }

    /// <summary>Seconds that the players of a found match have to accept it, once they have all connected.</summary>
    public int AcceptWithinSeconds { get; init; }

    /// <summary>A room older than this has got past the ready check and hero select.</summary>
    public int MatchUnderWayAfterSeconds { get; init; }

    /// <summary>What failing to start a match, and leaving one, cost.</summary>
    public Dictionary<string, PenaltyRule> Penalties { get; init; } = [];

    /// <summary>By credit band.</summary>
    public Dictionary<string, Reward> WeeklyRewards { get; init; } = [];
}

/// <summary>Conduct points lost, and seconds kept out of the queues.</summary>
internal sealed class PenaltyRule
{
    public int Points { get; init; }
    public int Seconds { get; init; }
}
