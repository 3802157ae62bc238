namespace Kelir.Client.Core;

/// <summary>How a match stood when it started. Team A is the blue team.</summary>
public sealed class StartGameParams
{
    /// <summary>Seconds on the match's timer.</summary>
    public float startTime { get; set; }

    public int TeamALives { get; set; }

    public int TeamBLives { get; set; }

    public int teamAScore { get; set; }

    public int teamBScore { get; set; }
}
