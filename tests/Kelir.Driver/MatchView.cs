using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Engine.Scenes;

namespace Kelir.Driver;

/// <summary>How the client's match stands.</summary>
/// <param name="Phase">"none", "preparing", "playing" or "over".</param>
/// <param name="Hero">The id of the local player's hero.</param>
/// <param name="Deaths">Of all the players together.</param>
public sealed record MatchView(string Phase, string? Hero, int Tick, int Deaths, int ChecksumMismatches)
{
    internal static MatchView Now()
    {
        var (match, session) = (GameScene.ScopeIn(World.Current)?.Controller, SimulationRunner.Current?.Session);
        var phase = match switch
        {
            null => "none",
            { mainCamera.Object.ActiveSelf: false } => "preparing",
            { IsGameRunning: false } => "over",
            _ => GameTransition.Instance is null ? "playing" : "preparing",
        };

        return new MatchView(
            phase,
            ClientInfoScript.GetLocalPlayerStat(SimulationRunner.Current?.Frame)?.HeroId,
            session?.VerifiedTick ?? 0,
            match?.Stats.Values.Sum(stat => stat.Deaths) ?? 0,
            session?.ChecksumMismatches ?? 0);
    }
}
