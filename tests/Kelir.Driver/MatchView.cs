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
        var world = World.Current;
        var (match, runner) = (GameScene.ScopeIn(world)?.Controller, RunnerIn(world));
        var session = runner?.Session;
        var phase = match switch
        {
            null => "none",
            { mainCamera.Object.ActiveSelf: false } => "preparing",
            { IsGameRunning: false } => "over",
            _ => PersistentServices.FindIfAny<RoomManager>(world.Persistent)?.IsLoadScreenShown == true ? "preparing" : "playing",
        };

        return new MatchView(
            phase,
            ClientInfoScript.GetLocalPlayerStat(runner?.Frame)?.HeroId,
            session?.VerifiedTick ?? 0,
            match?.Stats.Values.Sum(stat => stat.Deaths) ?? 0,
            session?.ChecksumMismatches ?? 0);
    }

    /// <summary>The world's running simulation, which its host among the run's services keeps; null while none runs.</summary>
    internal static SimulationRunner? RunnerIn(World world) => PersistentServices.FindIfAny<SimulationHost>(world.Persistent)?.Runner;
}
