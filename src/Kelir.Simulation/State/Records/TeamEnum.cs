namespace Kelir.Simulation.State;

/// <summary>A side of the match.</summary>
public enum TeamEnum
{
    BlueTeam,
    RedTeam,
    Neutral,
}
