/*
 * Pins the order of work within a tick: systems, signals, player records, contacts and events.
 * Most tests start a local session whose systems are Probes; these write what they see to the
 * shared log, and the test compares the log line by line. Systems run in the order given to Start,
 * and the position in that list is also the index into Global.Systems.
 */
using Kelir.Lockstep.Physics;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.Tests.State;

public sealed class TickTests
{
    private readonly List<string> log = [];

    [Fact]
    public void Signals_share_their_record_in_system_order_and_pass_over_disabled_systems()
    {
        var session = Start(new Probe("a", log), new Probe("b", log), new Probe("c", log));
        session.Verified.Global.Systems[1] = false;

        // The signal is handled at once, before the step. Probe a raises the value from 1 to 2
        // through the shared reference, b is switched off, and so c sees 2.
        session.Verified.DealDamage(new Damage { Value = 1 });
        session.Step();

        Assert.Equal(["a sees 1", "c sees 2", "a ticks", "c ticks"], log);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_tick_goes_on()
    {
        using var listener = SimLog.Listen((_, _) => log.Add("error"));
        var session = Start(new Probe("a", log) { Fails = true }, new Probe("b", log));

        session.SendPlayerData(0, new RuntimePlayer().ToByteArray());
        session.Step();

        // Probe a fails twice, once on the player data and once on its update. Probe b has no line
        // for the player data: the exception ends that signal before its turn, while the later
        // update still reaches b.
        Assert.Equal(["error", "error", "b ticks"], log);
    }

    [Fact]
    public void Records_are_all_stored_before_any_is_announced_and_a_bad_one_changes_nothing()
    {
        var session = Start(new Probe("a", log));

        session.SendPlayerData(2, new RuntimePlayer { PlayerName = "Sri" }.ToByteArray());
        session.SendPlayerData(0, new RuntimePlayer { PlayerName = "" }.ToByteArray());
        session.SendPlayerData(2, [0]);
        session.Step(2);

        // Player 0 is announced first although player 2 was sent first, and at that moment player
        // 2's name can already be read. The unreadable third record brings no announcement and
        // leaves the earlier one in place.
        Assert.Equal(["0 with Sri", "2 with Sri", "a ticks", "a ticks"], log);
        Assert.Equal("", session.Verified.GetPlayerData(0)?.PlayerName);
        Assert.Equal("Sri", session.Verified.GetPlayerData(2)?.PlayerName);
    }

    [Fact]
    public void A_typed_contact_names_its_parties_in_the_declared_order_every_tick()
    {
        var session = Start(new PhysicsSystemBase(), new Probe("a", log));
        // Neither body is moved, so the two circles overlap from the start and remain in contact
        // for both ticks.
        var (wall, shot) = (session.Verified.CreateDestructableWall()!, session.Verified.CreateProjectile()!);
        wall.DynamicBody.InitKinematic(Shape.Circle(1));
        shot.DynamicBody.InitDynamic(Shape.Circle(1), mass: 1);
        shot.DynamicBody.IsTrigger = true;

        session.Step(2);

        Assert.Equal(2, log.Count(line => line == $"{wall} meets {shot}"));
    }

    [Fact]
    public void Events_arrive_newest_first_and_at_the_base_classes_before_their_own()
    {
        var session = Start();
        // These events are static and hear every session in the process. Note therefore filters by
        // session, and the handlers must be removed again below.
        EventCharacterEvent.OnRaisedFromGame += Base;
        EventCharacterSkillStart.OnRaisedFromGame += Own;

        session.Verified.Events.CharacterSkillStart(EntityRef.None, SkillId: 1, Skill: null);
        session.Verified.Events.CharacterSkillStart(EntityRef.None, SkillId: 2, Skill: null);
        session.Verified.Events.CharacterCloneSpawned(EntityRef.None);
        session.Verified.Events.CharacterCloneSpawned(EntityRef.None);
        session.Step();

        EventCharacterEvent.OnRaisedFromGame -= Base;
        EventCharacterSkillStart.OnRaisedFromGame -= Own;
        // Four events were raised but three arrive: the two identical clone events count as one,
        // while the skill starts differ in SkillId and both remain. For each skill start the base
        // handler comes before its own.
        Assert.Equal(["base 49", "base 4", "skill 2", "base 4", "skill 1"], log);

        void Base(EventCharacterEvent raised, GameSession<Frame> game) => Note(game, $"base {raised.Id}");

        void Own(EventCharacterSkillStart raised, GameSession<Frame> game) => Note(game, $"skill {raised.SkillId}");

        void Note(GameSession<Frame> game, string line)
        {
            if (game == session)
                log.Add(line);
        }
    }

    [Fact]
    public void Every_event_has_an_id_of_its_own_and_hashes_from_that_ids_prime()
    {
        // Finds the concrete events by reflection, so a new event takes part by itself. It needs a
        // parameterless constructor and an id, and the expected range has to be extended.
        var ids = typeof(EventBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventBase)) && !type.IsAbstract)
            .Select(type => ((EventBase)Activator.CreateInstance(type)!).Id);

        // The ids run from 2 to 69 with five gaps, which makes 63 events. A duplicate would fail
        // too, since the sorted ids are not made distinct.
        Assert.Equal(Enumerable.Range(2, 68).Except([12, 22, 29, 42, 63]), ids.Order());
        Assert.Equal(347, new EventReadyCheckTimeout().GetHashCode());
        Assert.Equal(5177 + 3, new EventPlayerReady { _Player = 3 }.GetHashCode());
        Assert.Equal(1402233753, new EventTakeoverProgress().GetHashCode());
    }

    private static LocalSession<Frame> Start(params SystemBase[] systems)
    {
        var game = Duel.CreateGame(systems);
        return new LocalSession<Frame>(game, game.SessionConfig);
    }

    /// <summary>
    /// Records ticks and signals in the log under its name. With Fails set, each of these calls
    /// throws instead of writing, which stands for a broken system.
    /// </summary>
    private sealed class Probe(string name, List<string> log)
        : SystemBase, ISignalOnDamage, ISignalOnPlayerDataSet, ISignalOnTriggerDynamicDestructableWallProjectile
    {
        public bool Fails { get; init; }

        public override void Update(Frame frame) => Note($"{name} ticks");

        public void OnDamage(Frame frame, ref Damage damage)
        {
            Note($"{name} sees {damage.Value}");
            damage.Value += 1;
        }

        /// <summary>
        /// Reads player 2's record whichever player is announced; this reveals whether that record
        /// was stored before the announcements began.
        /// </summary>
        public void OnPlayerDataSet(Frame frame, PlayerRef player) =>
            Note($"{player} with {frame.GetPlayerData(2)?.PlayerName}");

        /// <summary>
        /// Takes the first party from the collision info and not from the typed argument, so the
        /// line also proves that EntityA is the wall.
        /// </summary>
        public void OnTriggerDynamicDestructableWallProjectile(
            Frame frame, DestructableWall destructableWall, Projectile projectile, DynamicCollisionInfo info) =>
            Note($"{info.EntityA} meets {projectile}");

        /// <summary>
        /// The throw is evaluated before Add is called, so a failing probe leaves no line of its
        /// own.
        /// </summary>
        private void Note(string line) => log.Add(Fails ? throw new InvalidOperationException(line) : line);
    }
}
