using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>The match itself: clock, score and statistics.</summary>
[Entity(EntityTypes.Game, capacity: 1)]
public sealed partial class Game : Entity
{
    public partial ref GameFields Fields { get; }
}

/// <summary>The course of the match. Team A is blue, team B red.</summary>
[Record]
public partial struct GameFields
{
    /// <summary>Seconds of match time left.</summary>
    public FP GameTimer;

    public FP GameTimeElapsed;

    /// <summary>Seconds until the state is next announced.</summary>
    public FP TimeUntilNextSync;

    public byte TeamAScore;
    public byte TeamBScore;
    public byte TeamALives;
    public byte TeamBLives;

    /// <summary>Entries in use in both lists of statistics.</summary>
    [AtMost(PlayerStatsSize)]
    public byte NPlayer;

    public InlineArray10<PlayerStat> PlayerStats;
    public InlineArray10<PlayerDetailedStat> PlayerDetailedStats;
    public GameStateEnum State;

    /// <summary>The result, once the state is finished. It is kept so that every repeat of it says the same.</summary>
    public TeamEnum Winner;

    public bool IsWonByCapture;
}

/// <summary>The phase of the match.</summary>
public enum GameStateEnum
{
    Initializing,
    Running,
    Overtime,
    Finished,
}
