/*
 * Tests how the relay turns the inputs of several clients into one confirmed sequence of ticks,
 * and how clients stay in step with it. The first test runs a whole soak with faults; the others
 * drive a Rig by hand, opening a bare session to look at single ticks or playing full sessions
 * that simulate and compare checksums. Nothing advances by itself in these tests: rig.Until is
 * called to wait for each effect, and with a clock of speed 0 the match's time is moved by Skip.
 */
using Kelir.Lockstep;
using Kelir.Lockstep.Session;
using Kelir.Server.Tests.Transport;
using Kelir.Simulation.State;
using Kelir.Tools.Network;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelir.Server.Tests.Rooms;

public sealed class RelayedMatchTests
{
    [Fact]
    public void A_fight_over_bad_lines_survives_a_freeze_a_rejoin_and_the_masters_leave()
    {
        var conditions = new NetworkConditions(RoundTrip: 30, Jitter: 10, Loss: 10, Duplication: 5, Reordering: 2);
        var clock = new TestClock(speed: 0);
        var settings = new SoakSettings(6, conditions, TimeSpan.FromSeconds(60), HasFaults: true)
        {
            Time = clock,
            Wind = clock.Skip,
        };
        using var soak = new Soak<Frame>(new ArenaScript(seed: 1), settings, NullLogger.Instance);

        var result = soak.Run();

        Assert.True(result is { Casts: > 0, Commands: > 0, Rollbacks: > 0, IsSound: true }, result.ToString());
        // The soak is set up for six, and the master has left by the end, so five checksums
        // remain.
        Assert.Equal(5, result.FinalChecksums.Count);
    }

    [Fact]
    public void A_lone_players_tick_is_confirmed_before_its_deadline()
    {
        using var rig = new Rig(speed: 0);
        var link = rig.InRoom("a").OpenSession();
        rig.Until(() => link.LocalPlayer is not null);

        link.AddInput(1, 42, isOneShot: false);
        link.Flush(0);
        // The clock stands still and this test skips no time, so the tick can be confirmed only
        // because the sole player's input for it is in.
        rig.Until(() => link.ConfirmedTick == 1);

        var tick = new TickInput(SessionConfig.MaxPlayers);
        Assert.True(link.TryReadTick(tick));
        // Seat 0 carries the input that was sent, and seat 1, where nobody sits, reads as empty.
        Assert.Equal((new SeatInput(42), SeatInput.Empty), (tick[0], tick[1]));
        Assert.Equal("a", Assert.Single(rig.Services.Visits).UserId);
    }

    [Fact]
    public void The_log_of_a_match_that_outlasts_the_longest_that_the_rules_allow_grows_no_more()
    {
        using var rig = new Rig(speed: 4, limits: new() { LongestMatch = TimeSpan.FromSeconds(1) });
        var link = rig.InRoom("a").OpenSession();
        rig.Until(() => link.LocalPlayer is not null);

        // The longest match is one second, which is TickRate ticks, so the log should stop growing
        // at exactly this tick.
        rig.Until(() => link.ConfirmedTick == SessionConfig.TickRate);
        var start = rig.Clock.GetTimestamp();
        // Four more seconds on the rig's clock would confirm about four times as many ticks if the
        // limit did not hold.
        rig.Until(() => rig.Clock.GetElapsedTime(start) > TimeSpan.FromSeconds(4));
        Assert.Equal(SessionConfig.TickRate, link.ConfirmedTick);
    }

    [Fact]
    public void Late_one_shots_each_get_a_tick_and_other_late_input_is_passed_over()
    {
        using var rig = new Rig(speed: 0);
        var client = rig.InRoom("a");
        var link = client.OpenSession();
        rig.Until(() => link.LocalPlayer is not null);
        PassTicks(10);

        // Ticks 1 to 5 are already confirmed, so all five inputs are late; 2 and 3 are the
        // one-shots.
        for (var late = 1; late <= 5; late++)
            link.AddInput(late, (ulong)late, isOneShot: late is 2 or 3);

        // The input may share a packet with the first lookup, but is at the relay before the second is answered.
        link.Flush(10);
        for (var lookup = 1; lookup <= 2; lookup++)
        {
            // The list is one name longer the second time, so the count of friends tells the
            // second answer from the first.
            client.FindFriends(Enumerable.Repeat("a", lookup));
            rig.Until(() => client.Friends?.Count == lookup);
        }

        PassTicks(4);

        var tick = new TickInput(SessionConfig.MaxPlayers);
        var seen = new List<SeatInput>();
        while (link.TryReadTick(tick))
            seen.Add(tick[0]);

        // The slice starts at tick 10, which had no input. The one-shots 2 and 3 then take a tick
        // each, 1 and 4 are dropped, and 5, the newest, takes the third; the fourth repeats 5 and
        // is marked as missing.
        Assert.Equal([new(0, InputFlags.Missing), new(2), new(3), new(5), new(5, InputFlags.Missing)], seen[9..]);

        void PassTicks(int count)
        {
            var target = link.ConfirmedTick + count;
            // The extra millisecond carries the clock just past the last tick's deadline.
            rig.Clock.Skip(TimeSpan.FromMilliseconds((count * SessionConfig.TickMilliseconds) + 1));
            rig.Until(() => link.ConfirmedTick == target);
        }
    }

    [Fact]
    public void The_match_waits_rather_than_run_away_from_all_its_clients()
    {
        using var rig = new Rig(speed: 0);
        var link = rig.InRoom("a").OpenSession();
        rig.Until(() => link.LocalPlayer is not null);

        // Ten minutes pass at once while the client sends nothing, yet the relay must stop about
        // 60 ticks ahead instead of confirming ten minutes' worth.
        rig.Clock.Skip(TimeSpan.FromMinutes(10));
        rig.Until(() => link.ConfirmedTick >= 59);

        Assert.InRange(link.ConfirmedTick, 59, 60);
        Assert.InRange(link.InputTime, 59, 62);
    }

    [Fact]
    public void Late_starters_catch_up_from_the_beginning_or_from_a_snapshot_over_a_minute_old()
    {
        using var rig = new Rig(speed: 50);
        var random = new Random(1);
        var (host, guest) = (rig.InRoom("a"), rig.InRoom("b"));
        var witness = rig.Play(host, () => (ulong)random.Next());
        var first = rig.Play(guest);
        first.SendPlayerData(new byte[SessionConfig.MaxMessageSize]);
        rig.Until(() => first.Verified.Fighters.Any(fighter => fighter.Records == 1));

        // The snapshot already holds the player's record but none of the three commands, which are
        // sent after it.
        var snapshot = first.Save();
        for (var i = 0; i < 3; i++)
            first.SendCommand([1]);

        first.Shutdown();
        var seat = first.LocalPlayer ?? 0;
        rig.Until(() => witness.Verified.Fighters[seat].TicksAway > 70 * SessionConfig.TickRate);

        // One session resumes in its old seat from the old snapshot, the other belongs to a new
        // player and starts without one.
        NetworkSession<SkirmishFrame>[] late = [rig.Play(guest, from: snapshot), rig.Play(rig.InRoom("c"))];
        var end = witness.VerifiedTick + 300;
        rig.Until(() => late.All(session => session.VerifiedTick > end));

        Assert.Equal(seat, late[0].LocalPlayer);
        Assert.All(late, session => Assert.Equal(0, session.ChecksumMismatches));
        // The single record comes from the snapshot, while the three commands can only have come
        // from replaying the ticks after it.
        Assert.True(late[0].Verified.Fighters[seat] is { Commands: 3, Records: 1, TicksAway: > 1800 });
    }

    [Fact]
    public void Clients_whose_frames_differ_are_both_told()
    {
        using var rig = new Rig(speed: 10);
        using var listening = SimLog.Listen((_, _) => { });
        var (a, b) = (rig.Play(rig.InRoom("a")), rig.Play(rig.InRoom("b")));

        // Changing the verified frame in place makes this client's later checksums differ from the
        // other's.
        b.Verified.Fighters[0].Kills = 99;

        rig.Until(() => a.ChecksumMismatches > 0 && b.ChecksumMismatches > 0);
    }
}
