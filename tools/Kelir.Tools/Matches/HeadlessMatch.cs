/*
 * Drives a session tick by tick in a plain loop and reads the result from its last verified frame.
 * Play builds the match, Run calls Step until there is a winner, the tick limit is reached or a
 * desynchronisation is thrown, and casts are counted on the side through a static event. When the
 * plan asks for rollback, the session field is replaced now and then by one opened from its own
 * snapshot, so frames must be read through the field and not kept across steps.
 */
using Kelir.Lockstep;
using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Plays one match from the ready check to its winner, as fast as it will go.</summary>
internal sealed class HeadlessMatch
{
    public const int TicksPerMinute = 60 * SessionConfig.TickRate;

    private const int MinutesForBots = 30;
    private const int MinutesForRandomPlayers = 15;
    /// <summary>
    /// Restores fall after ticks 601, 1202 and so on, and only when the plan's rollback is above
    /// zero.
    /// </summary>
    private const int TicksBetweenRestores = 601;

    private readonly MatchPlan plan;
    private readonly SimulationGame game;
    private readonly RandomPlayer[] players;
    /// <summary>
    /// Counts by place in the statistics, then by skill number; column 0 also takes the numbers
    /// above the ultimate's.
    /// </summary>
    private readonly int[][] casts;
    private LocalSession<Frame> session;
    private int ticks;

    private HeadlessMatch(MatchPlan plan)
    {
        var seats = Enumerable.Range(0, Kickoff.SeatsOf(plan).PlayerCount).ToList();

        // Open reads both the plan and the game, so these two must be set before the session is
        // opened.
        this.plan = plan;
        game = Kickoff.CreateGame(plan);
        session = Open(Kickoff.Reach(game, plan));
        casts = [.. Enumerable.Range(0, GameFields.PlayerStatsSize).Select(_ => new int[SkillSpec.UltimateId + 1])];
        // Multiplying by the seat count keeps seeds apart across matches: with six seats, seed 2
        // gives 12 to 17 and seed 3 gives 18 to 23.
        players = plan.Input == InputSource.Random
            ? [.. seats.Select(seat => new RandomPlayer(plan.Seed * seats.Count + seat))]
            : [];
    }

    private Game State => session.Verified.Game ?? throw new InvalidOperationException("The match never began.");

    /// <param name="plan">What to play.</param>
    /// <param name="watch">Sees the frame after every tick.</param>
    public static MatchResult Play(MatchPlan plan, Action<Frame>? watch = null)
    {
        List<string> errors = [];
        using var listener = SimLog.Listen((_, line) => errors.Add(line), SimLogLevel.Error);

        var match = new HeadlessMatch(plan);
        var desync = match.Run(watch);
        var checksum = Crc64.Compute(match.session.Verified.Serialize());

        // Whatever a snapshot leaves out shows only later, in how the match goes on.
        if (desync is null && plan.Rollback > 0 && Play(plan with { Rollback = 0 }).Checksum != checksum)
            desync = "the match ended differently when it was never restored";

        var state = match.State;
        // Stays null when the match ran out of ticks or stopped on a desynchronisation before it
        // finished.
        var winner = state.State == GameStateEnum.Finished ? state.Winner : default(TeamEnum?);
        var seats = match.Seats().ToList();
        return new MatchResult(plan, match.ticks, winner, seats, errors, desync, checksum, match.UnmatchedKills())
        {
            IsWonByCapture = winner is not null && state.IsWonByCapture,
            Kills = state.TeamAScore + state.TeamBScore,
        };
    }

    /// <summary>Every hero in the order of the statistics, which for six seats is the order of the seats.</summary>
    private IEnumerable<SeatRecord> Seats()
    {
        var frame = session.Verified;
        for (var place = 0; place < State.NPlayer; place++)
        {
            var stat = State.PlayerStats[place];
            if (frame.GetCharacter(stat.CharEntity) is not { } hero)
                continue;

            var isPerson = plan.Person is not null && stat.Player.Index < Kickoff.Alone.PlayerCount;
            yield return new SeatRecord(
                hero.CharacterSpec.Guid, hero.Team, hero.PlayerNumber, isPerson, stat.Kills, stat.Deaths, casts[place]);
        }
    }

    /// <returns>The desynchronisation that stopped the match, if one did.</returns>
    private string? Run(Action<Frame>? watch)
    {
        var limit = TicksPerMinute * (plan.Input == InputSource.Bots ? MinutesForBots : MinutesForRandomPlayers);
        // The event is static and outlives this match, so the finally block must take the handler
        // off again however the loop ends.
        EventCharacterSkillStart.OnRaisedFromGame += CountCast;

        try
        {
            while (ticks < limit && State.State != GameStateEnum.Finished)
            {
                Step();
                watch?.Invoke(session.Verified);
            }

            return null;
        }
        catch (DesyncException desync)
        {
            return desync.Message;
        }
        finally
        {
            EventCharacterSkillStart.OnRaisedFromGame -= CountCast;
        }
    }

    /// <summary>A side's kills beyond the other side's deaths. A death in a base is nobody's kill.</summary>
    private int UnmatchedKills()
    {
        // The team's enum value is the index here, so the two teams must be numbered 0 and 1. With
        // 5 kills for side 0 against 3 deaths on side 1 the surplus is 2; with 2 kills against 4
        // deaths it is held at 0, so it cannot hide the other side's surplus.
        Span<int> kills = stackalloc int[2], deaths = stackalloc int[2];
        foreach (var stat in State.PlayerStats[..State.NPlayer])
        {
            var team = session.Verified.GetCharacter(stat.CharEntity)?.Team;
            if (team is TeamEnum.BlueTeam or TeamEnum.RedTeam)
            {
                kills[(int)team.Value] += stat.Kills;
                deaths[(int)team.Value] += stat.Deaths;
            }
        }

        return Math.Max(0, kills[0] - deaths[1]) + Math.Max(0, kills[1] - deaths[0]);
    }

    private void Step()
    {
        // Input goes in before the session steps. With bots the array is empty and the loop does
        // nothing.
        for (var seat = 0; seat < players.Length; seat++)
        {
            if (session.Verified.GetCharacter(State.PlayerStats[seat].CharEntity) is { } hero)
                session.SetInput(seat, players[seat].NextInput(hero).Pack());
        }

        session.Step();
        if (++ticks % TicksBetweenRestores == 0 && plan.Rollback > 0)
            session = Open(session.Save());
    }

    private LocalSession<Frame> Open(Snapshot snapshot) => plan.Rollback > 0
        ? new SyncTestSession<Frame>(game, Kickoff.SeatsOf(plan), plan.Rollback, snapshot)
        : new LocalSession<Frame>(game, Kickoff.SeatsOf(plan), snapshot);

    private void CountCast(EventCharacterSkillStart cast, GameSession<Frame> source)
    {
        // The handler hears other sessions' casts too, so it keeps those of the session now in the
        // field, and leaves out clones.
        if (source != session || source.Verified.GetEntity(cast.Character) is not Character { IsClone: false } hero)
            return;

        for (var place = 0; place < State.NPlayer; place++)
        {
            if (State.PlayerStats[place].Player == hero.Player)
                casts[place][cast.SkillId <= SkillSpec.UltimateId ? cast.SkillId : 0]++;
        }
    }
}
