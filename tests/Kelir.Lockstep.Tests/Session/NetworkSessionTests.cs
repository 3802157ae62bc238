/*
 * Drives a two-player network session over a scripted link, where the test decides which ticks are
 * confirmed and what the time is. Confirm queues a finished tick, and UpdateAt sets the time,
 * updates the session and delivers its events. Local input comes from a queue. Tests that need
 * prediction begin with StartPlay, because Skirmish allows none until a verified frame holds a
 * player's record.
 */
using Kelir.Lockstep.Session;

namespace Kelir.Lockstep.Tests.Session;

public sealed class NetworkSessionTests
{
    private static readonly SeatInput Still = new(0);

    private readonly ScriptedLink link = new();
    private readonly Queue<ulong> localInputs = new();
    private readonly List<string> events = [];
    private readonly NetworkSession<SkirmishFrame> session;

    public NetworkSessionTests()
    {
        // Each polled tick takes one queued value, and 0, standing still, once the queue is empty.
        // After StartPlay the first value queued belongs to tick 2.
        ulong Poll() => localInputs.TryDequeue(out var next) ? next : 0;

        session = new(new Skirmish(), new SessionConfig(2), link, Poll);
        session.Verified.Subscriber = raised => events.Add($"{raised.Tick} {raised.Kind}");
    }

    [Fact]
    public void Nothing_is_delivered_before_the_seat_is_known_and_nothing_predicted_before_play()
    {
        link.LocalPlayer = null;
        UpdateAt(3);
        Assert.Empty(events);

        link.LocalPlayer = 0;
        UpdateAt(3);
        Assert.Equal(["0 Opened"], events);
        // Input for three ticks has gone out, yet prediction stays at 0, since no confirmed tick
        // has brought a record.
        Assert.Equal((0, 3), (session.PredictedTick, link.Inputs.Count));
    }

    [Fact]
    public void A_predicted_event_comes_at_once_and_never_again_while_a_synced_one_waits()
    {
        StartPlay();
        var confirmed = 0;
        session.EventConfirmed += _ => confirmed++;

        localInputs.Enqueue(0);
        localInputs.Enqueue(Skirmish.Cast);
        UpdateAt(4);
        // The cast falls on tick 3. Its wound is not synced and is shown on the guess alone, while
        // the Cast event is synced and has to wait until tick 3 is confirmed.
        Assert.Equal(["3 Wounded"], events);

        link.Confirm(Still, Still);
        UpdateAt(4);
        link.Confirm(new SeatInput(Skirmish.Cast), Still);
        UpdateAt(4);

        Assert.Equal(["3 Wounded", "3 Cast"], events);
        // Both confirmed ticks match the guess, and each still counts as a rollback. The wound is
        // confirmed without being delivered again.
        Assert.Equal((2, 1), (session.Rollbacks, confirmed));
    }

    [Fact]
    public void A_wrong_guess_is_rolled_back_and_its_event_cancelled()
    {
        StartPlay();
        var cancelled = 0;
        session.EventCancelled += _ => cancelled++;

        for (var tick = 2; tick <= 4; tick++)
            localInputs.Enqueue(tick == 4 ? Skirmish.Cast : 0);

        UpdateAt(4);
        Assert.Equal(1, session.Predicted.Fighters[1].Wounds);

        // The target had been running away all along.
        link.Confirm(Still, new SeatInput(250));
        // At 250 steps a tick from tick 2 on, the target stands at 500 when the cast of tick 4 is
        // resolved, because player 0 is simulated before player 1. That is beyond the reach of
        // 400, so the guessed wound vanishes.
        link.Confirm(Still, new SeatInput(250));
        link.Confirm(new SeatInput(Skirmish.Cast), new SeatInput(250));
        UpdateAt(5.25);

        Assert.Equal((0, 1), (session.Predicted.Fighters[1].Wounds, cancelled));
        // Tick 4 ends at 750, and the guess for tick 5 repeats the stride to reach 1000. The time
        // 5.25 leaves a quarter of a tick for the interpolation.
        Assert.Equal((750, 1000), (session.Previous.Fighters[1].Position, session.Predicted.Fighters[1].Position));
        Assert.Equal(0.25, session.Interpolation);
    }

    [Fact]
    public void Neither_a_missing_input_nor_a_guess_repeats_a_cast_or_a_command()
    {
        StartPlay();

        link.Confirm(Still, new SeatInput(Skirmish.Cast | 1));
        link.Confirm(Still, new SeatInput(Skirmish.Cast | 1, InputFlags.Missing, Command: [1]));
        UpdateAt(8);

        // Ticks 2 to 8 make seven steps of 1. Only tick 2 casts, as FillMissingInput strips the
        // cast from tick 3, and the command of tick 3 is not carried into the guesses for 4 to 8.
        Assert.True(session.Predicted.Fighters[1] is { Casts: 1, Commands: 1, Position: 7 });
    }

    [Fact]
    public void A_guess_from_a_confirmed_cast_walks_on_but_casts_no_more()
    {
        StartPlay();

        link.Confirm(Still, new SeatInput(Skirmish.Cast | 1));
        UpdateAt(8);

        // One step comes from the confirmed tick 2 and six from the guesses for ticks 3 to 8,
        // which keep the stride and drop the cast.
        Assert.True(session.Predicted.Fighters[1] is { Casts: 1, Position: 7 });
    }

    [Fact]
    public void Prediction_stalls_at_the_end_of_its_window()
    {
        StartPlay();
        // StartPlay leaves tick 1 as the last confirmed one, so the window is counted from there.
        // The loop's last five updates cannot advance, and each adds one stalled tick.
        var lastPredictable = 1 + session.Config.RollbackWindow;

        for (var tick = 2; tick <= lastPredictable + 5; tick++)
            UpdateAt(tick);

        Assert.Equal((lastPredictable, 5), (session.PredictedTick, session.StalledTicks));
    }

    [Fact]
    public void A_disputed_checksum_is_logged_with_the_frame_that_it_was_taken_of()
    {
        var errors = new List<string>();
        using var listening = SimLog.Listen((_, line) => errors.Add(line));
        // One step a tick makes the position equal to the tick number, so the position in the log
        // tells which frame was dumped.
        for (var tick = 1; tick <= 70; tick++)
            link.Confirm(new SeatInput(1), Still);

        UpdateAt(70);
        // The dispute arrives when the session is already at tick 70, so dumping the current frame
        // would show 70 instead of 30.
        link.Mismatches.Enqueue(30);
        UpdateAt(70);

        Assert.Equal([30, 60], link.ChecksumTicks);
        Assert.Contains("Position = 30,", Assert.Single(errors));
    }

    /// <summary>
    /// Confirms tick 1 with a record, which opens prediction, and drops the Opened event so that a
    /// test sees only its own. The next Confirm is tick 2.
    /// </summary>
    private void StartPlay()
    {
        link.Confirm(new SeatInput(0, Record: [1]), Still);
        UpdateAt(1);
        events.Clear();
    }

    private void UpdateAt(double time)
    {
        link.InputTime = time;
        session.Update();
        session.DeliverEvents();
    }

    private sealed class ScriptedLink : ISessionLink
    {
        private readonly Queue<TickInput> unread = new();

        public int? LocalPlayer { get; set; } = 0;

        public double InputTime { get; set; }

        public int ConfirmedTick { get; private set; }

        public List<ulong> Inputs { get; } = [];

        public List<int> ChecksumTicks { get; } = [];

        public Queue<int> Mismatches { get; } = new();

        public void Confirm(SeatInput local, SeatInput remote) =>
            unread.Enqueue(new TickInput(2) { Tick = ++ConfirmedTick, [0] = local, [1] = remote });

        /// <summary>
        /// Dequeue throws when nothing is queued, so a caller must not read past ConfirmedTick.
        /// </summary>
        public bool TryReadTick(TickInput tick)
        {
            tick.CopyFrom(unread.Dequeue());
            return true;
        }

        public bool TryReadMismatch(out int tick) => Mismatches.TryDequeue(out tick);

        public void AddInput(int tick, ulong input, bool isOneShot) => Inputs.Add(input);

        public void SendChecksum(int tick, ulong checksum) => ChecksumTicks.Add(tick);

        public void SendCommand(byte[] command) => throw new NotSupportedException();

        public void SendPlayerData(byte[] record) => throw new NotSupportedException();

        public void Flush(int verifiedTick)
        {
        }

        public void Close()
        {
        }
    }
}
