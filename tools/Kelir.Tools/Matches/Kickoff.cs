/*
 * Builds the game for a plan and steps it from the ready check to the first tick of play.
 * CreateGame and Reach need the same plan, because both size the session by SeatsOf. Reach sends
 * one phase code after another through Report, which steps the session once each time, then gives
 * heroes their machines and returns a saved snapshot.
 */
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Takes the seats through the ready check, hero select and loading, as their clients would.</summary>
internal static class Kickoff
{
    public static readonly SessionConfig Seats = new(PlayerCount: 2 * CharacterSelectSystem.TeamSize);

    /// <summary>A public match that one person has joined alone.</summary>
    public static readonly SessionConfig Alone = new(PlayerCount: 1);

    public static SessionConfig SeatsOf(MatchPlan plan) => plan.Person is null ? Seats : Alone;

    /// <summary>Raw checksums are far quicker, and a rollback only compares them within one process.</summary>
    public static SimulationGame CreateGame(MatchPlan plan)
    {
        // A person's policy may name the machines seat_chase or seat_team, which come with the
        // assets of SeatPolicies.
        var assets = plan.Person is null ? SimulationContent.Assets : SeatPolicies.Assets;
        return new(assets, MatchPresets.Arena(plan.Seed), SeatsOf(plan)) { ChecksumCrossPlatform = false };
    }

    /// <returns>The first tick of play.</returns>
    public static Snapshot Reach(SimulationGame game, MatchPlan plan)
    {
        var session = new LocalSession<Frame>(game, SeatsOf(plan));
        var frame = session.Verified;
        var heroes = plan.Person is { } person ? [person.Hero] : plan.Heroes;

        Report(session, plan, PhaseCodes.Connected);
        Report(session, plan, PhaseCodes.Accepted);
        Report(session, plan, PhaseCodes.HeroLocked);
        // Without a hero select the count is null, which differs from any length, so that case
        // throws too.
        if (frame.CharacterSelect?.ConnectedPlayerCount != heroes.Length)
            throw new InvalidOperationException($"Hero select refused one of {string.Join(", ", heroes)}.");

        // The frame was fetched once, before the first step, so this loop relies on it being the
        // session's live frame.
        while (frame.CharacterSelect is { IsLoading: false })
            session.Step();

        Report(session, plan, PhaseCodes.AssetsLoaded);
        Report(session, plan, PhaseCodes.SceneReady);

        var botRoot = game.RuntimeConfig.HFSMNpcs[0].Guid;
        foreach (var hero in frame.GetAllCharacters())
        {
            // Hero select has made bots of the empty seats of a public match.
            var root = plan.Person is { } seat ? hero.IsBot ? null : seat.Policy.Root(botRoot) : botRoot;
            // With a person, hero select's bots and an Idle seat have a null root and are passed
            // over. Without one, all heroes get botRoot.
            if (root is not null && plan.Input == InputSource.Bots)
                HSFMHelper.SetupHFSM(frame, hero, root, isBot: true);
        }

        return session.Save();
    }

    private static void Report(LocalSession<Frame> session, MatchPlan plan, int code)
    {
        // Integer division gives the team: with teams of three, seats 0 to 2 are team 0 and seats
        // 3 to 5 are team 1.
        var seats = plan.Person is { } person
            ? [(person.Hero, (int)person.Side)]
            : plan.Heroes.Select((hero, seat) => (hero, seat / CharacterSelectSystem.TeamSize)).ToArray();

        foreach (var (seat, (hero, team)) in seats.Index())
        {
            var record = new RuntimePlayer
            {
                dataFlag = code,
                TeamId = team,
                PlayerCharSpec = new(hero),
                flexIntData = code == PhaseCodes.Accepted ? plan.Person?.BotCode ?? 0 : 0,
            };

            session.SendPlayerData(seat, record.ToByteArray());
        }

        // All records are sent before this one step, so no tick passes between the first seat's
        // report and the last.
        session.Step();
    }
}
