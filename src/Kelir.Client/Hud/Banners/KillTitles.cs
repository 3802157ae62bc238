using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>What a kill is announced as. The announcer's sounds are keyed by these exact texts.</summary>
public static class KillTitles
{
    /// <summary>Both records are as they stand after the kill.</summary>
    public static string For(TeamStats teams, PlayerStat killer) => killer switch
    {
        _ when teams.TeamAScore + teams.TeamBScore == 1 => Constants.FIRST_BLOOD,
        { CurrentMultiKill: 2 } => Constants.DOUBLE_KILL,
        { CurrentMultiKill: 3 } => Constants.TRIPLE_KILL,
        { CurrentMultiKill: 4 } => Constants.QUADRUPLE_KILL,
        { CurrentMultiKill: 5 } => Constants.PENTA_KILL,
        { CurrentMultiKill: >= 6 } => Constants.RAMPAGE_KILL,
        { CurrentKillStreak: 3 } => Constants.KILLING_STREAK,
        { CurrentKillStreak: 4 } => Constants.DOMINATING_STREAK,
        { CurrentKillStreak: 5 } => Constants.UNSTOPPABLE_STREAK,
        { CurrentKillStreak: 6 } => Constants.GODLIKE_STREAK,
        { CurrentKillStreak: >= 7 } => Constants.BEYOND_GODLIKE_STREAK,
        _ => Constants.HEROES_SLAYED,
    };
}
