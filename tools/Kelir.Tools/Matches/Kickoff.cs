using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Takes six seats through the ready check, hero select and loading, as six clients would.</summary>
internal static class Kickoff
{
    public static readonly SessionConfig Seats = new(PlayerCount: 2 * CharacterSelectSystem.TeamSize);

    /// <summary>Raw checksums are far quicker, and a rollback only compares them within one process.</summary>
    public static SimulationGame CreateGame(MatchPlan plan) =>
        new(SimulationContent.Assets, MatchPresets.Arena(plan.Seed), Seats) { ChecksumCrossPlatform = false };

    /// <returns>The first tick of play.</returns>
    public static Snapshot Reach(SimulationGame game, MatchPlan plan)
    {
        var session = new LocalSession<Frame>(game, Seats);
        var frame = session.Verified;

        Report(session, plan, PhaseCodes.Connected);
        Report(session, plan, PhaseCodes.Accepted);
        Report(session, plan, PhaseCodes.HeroLocked);
        if (frame.CharacterSelect?.ConnectedPlayerCount != Seats.PlayerCount)
            throw new InvalidOperationException($"Hero select refused one of {string.Join(", ", plan.Heroes)}.");

        while (frame.CharacterSelect is { IsLoading: false })
            session.Step();

        Report(session, plan, PhaseCodes.AssetsLoaded);
        Report(session, plan, PhaseCodes.SceneReady);

        if (plan.Input == InputSource.Bots)
        {
            foreach (var hero in frame.GetAllCharacters())
                HSFMHelper.SetupHFSM(frame, hero, game.RuntimeConfig.HFSMNpcs[0].Guid, isBot: true);
        }

        return session.Save();
    }

    private static void Report(LocalSession<Frame> session, MatchPlan plan, int code)
    {
        foreach (var (seat, hero) in plan.Heroes.Index())
        {
            var team = seat / CharacterSelectSystem.TeamSize;
            var record = new RuntimePlayer { dataFlag = code, TeamId = team, PlayerCharSpec = new(hero) };
            session.SendPlayerData(seat, record.ToByteArray());
        }

        session.Step();
    }
}
