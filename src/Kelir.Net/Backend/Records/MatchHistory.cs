namespace Kelir.Net.Backend;

/// <summary>A match that the player finished.</summary>
public sealed record MatchHistory
{
    public string matchId { get; init; } = "";

    /// <summary>When it was recorded, in the round-trip format "O".</summary>
    public string timestamp { get; init; } = "";

    public string characterUsed { get; init; } = "";
    public bool isWin { get; init; }
    public int matchRank { get; init; }

    /// <summary>Seconds.</summary>
    public int gameTime { get; init; }

    public int teamId { get; init; }
    public int blueProgress { get; init; }
    public int blueKills { get; init; }
    public int redProgress { get; init; }
    public int redKills { get; init; }
    public int kills { get; init; }
    public int deaths { get; init; }
    public int assists { get; init; }
}
