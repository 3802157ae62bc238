/*
 * Checks the sessions that need no link, playing Skirmish with three players: the order of events,
 * delivery to a subscriber that fails, and the search for state kept outside the frame. An input
 * given to SetInput stays in force for every tick that Step then runs.
 */
using Kelir.Lockstep.Session;

namespace Kelir.Lockstep.Tests.Session;

public sealed class LocalSessionTests
{
    private static readonly SessionConfig Config = new(PlayerCount: 3);

    [Fact]
    public void Events_come_newest_first_and_equal_unsynced_ones_come_once()
    {
        var session = new LocalSession<SkirmishFrame>(new Skirmish(), Config);
        var events = new List<string>();
        session.Verified.Subscriber = raised => events.Add($"{raised.Tick} {raised.Kind} {raised.Player}");

        session.SetInput(0, Skirmish.Cast);
        session.SetInput(1, Skirmish.Cast);
        session.Step();

        // All stand at 0, within reach. Player 0 raises Cast 0, Wounded 1 and Wounded 2, then
        // player 1 raises Cast 1, Wounded 0 and Wounded 2. Read backwards, Wounded 2 comes up
        // twice with the same kind and player, and the second is dropped.
        Assert.Equal(["0 Opened 0", "1 Wounded 2", "1 Wounded 0", "1 Cast 1", "1 Wounded 1", "1 Cast 0"], events);
    }

    [Fact]
    public void A_subscriber_that_throws_is_logged_and_one_that_shuts_down_ends_the_delivery()
    {
        var session = new LocalSession<SkirmishFrame>(new Skirmish(), Config);
        var errors = new List<string>();
        var delivered = 0;
        using var listening = SimLog.Listen((_, line) => errors.Add(line));
        // The Opened event of tick 0 throws, and the next event, of tick 1, shuts the session
        // down. The other events of tick 1 are not delivered, and Step(5) ends at tick 1.
        session.Verified.Subscriber = _ =>
        {
            if (++delivered == 1)
                throw new InvalidOperationException("A broken view.");

            session.Shutdown();
        };

        session.SetInput(0, Skirmish.Cast);
        session.Step(5);

        Assert.Contains("A broken view.", Assert.Single(errors));
        Assert.Equal((2, 1), (delivered, session.VerifiedTick));
    }

    [Fact]
    public void The_sync_test_passes_a_sound_game_and_exposes_state_outside_the_frame()
    {
        var sound = new SyncTestSession<SkirmishFrame>(new Skirmish(), Config);
        sound.SetInput(0, Skirmish.Cast | 7);
        sound.Step(20);
        Assert.Equal(20, sound.Verified.Fighters[0].Casts);

        var leaky = new SyncTestSession<SkirmishFrame>(new LeakyGame(fromTick: 5), Config);
        var failure = Assert.Throws<DesyncException>(() => leaky.Step(20));
        Assert.Equal(5, failure.Tick);
        Assert.Contains("Wounds = 1", failure.Message);
    }

    private sealed class LeakyGame(int fromTick) : IGame<SkirmishFrame>
    {
        /// <summary>
        /// Lives outside the frame, so restoring a frame does not restore it. Ticks 1 to 4 give 0
        /// however often they run; tick 5 gives 1 at first and 2 when simulated again, which is the
        /// difference to be found.
        /// </summary>
        private int hidden;

        public SkirmishFrame CreateFrame() => new();

        public void Initialize(SkirmishFrame frame)
        {
        }

        public void Simulate(SkirmishFrame frame, TickInput input) =>
            frame.Fighters[0].Wounds = input.Tick >= fromTick ? ++hidden : 0;

        public bool AllowsPrediction(SkirmishFrame verified) => true;

        public bool IsOneShot(ulong input) => false;

        public ulong FillMissingInput(ulong last) => last;
    }
}
