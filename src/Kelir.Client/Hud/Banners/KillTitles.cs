using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>What a kill is announced as. The announcer's sounds are keyed by these exact texts.</summary>
public static class KillTitles
{
    /// <summary>Both records are as they stand after the kill.</summary>
    public static string For(TeamStats teams, PlayerStat killer) => killer switch
    {
        _ when teams.TeamAScore + teams.TeamBScore == 1 => "First Blood",
        { CurrentMultiKill: 2 } => "Double Kill",
        { CurrentMultiKill: 3 } => "Triple Kill",
        { CurrentMultiKill: 4 } => "Quadruple Kill",
        { CurrentMultiKill: 5 } => "Penta Kill",
        { CurrentMultiKill: >= 6 } => "Rampage!",
        { CurrentKillStreak: 3 } => "Killing Spree",
        { CurrentKillStreak: 4 } => "Mega Kill",
        { CurrentKillStreak: 5 } => "Unstoppable",
        { CurrentKillStreak: 6 } => "Godlike",
        { CurrentKillStreak: >= 7 } => "Beyond Godlike!",
        _ => " has slain",
    };
}
