/*
 * Checks that what the back end pays for a match follows the referee's verdict and not the figures
 * in a player's report. The first three tests each start a test server, sign players in, stage a
 * public match with PlayPublic, send a report and compare balances and statistics. Order matters
 * there: the starting balance is read before the match is staged, and the report is sent after it.
 * The last test needs no server: it runs a MatchReferee over a soak of simulated clients and
 * catches its verdict in Sink and its log in Lines.
 */
using System.Collections.Concurrent;
using Kelir.Net.Backend;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;
using Kelir.Server.Tests.Transport;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Kelir.Tools.Network;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelir.Server.Tests.Referee;

/// <summary>Item 2: the back end pays from the referee's replay, and from nothing that a client says.</summary>
public sealed class RefereeTests
{
    [Fact]
    public async Task An_honest_5_2_3_win_against_bots_pays_as_before_whatever_the_report_says()
    {
        await using var server = await TestServer.StartAsync();
        var (honest, boaster) = (await server.SignInAsync("Honest"), await server.SignInAsync("Boaster"));
        // Gold is checked as a gain over these starting balances, while the statistics are checked
        // as absolute values, which relies on both accounts having played nothing before.
        var (gold, boastersGold) = (await honest.BalanceAsync(Currencies.Gold), await boaster.BalanceAsync(Currencies.Gold));

        // The referee saw each of them win 5/2/3 with three bots against them.
        server.PlayPublic(honest);
        Assert.True((await honest.ReportAsync(PlayerSteps.Victory)).isSuccess);
        server.PlayPublic(boaster);
        // By the same sum as below, these figures would give 200 + 30 + 2 * 30 - 0 = 290 gold, so
        // a payout of 211 shows that they were not used.
        var boast = PlayerSteps.Victory with { kills = 30, deaths = 0, assists = 30, isRanked = true };
        Assert.True((await boaster.ReportAsync(boast)).isSuccess);

        // 200 for the win, 3 + 2 * 5 - 2 for the fight; 30 and 2 * (3 - 2) + 4 * 5 of experience.
        Assert.Equal(gold + 211, await honest.BalanceAsync(Currencies.Gold));
        Assert.Equal(52, await honest.StatisticAsync(Statistics.Experience));
        Assert.Equal(boastersGold + 211, await boaster.BalanceAsync(Currencies.Gold));
        Assert.Equal(52, await boaster.StatisticAsync(Statistics.Experience));
        Assert.Equal(1, await boaster.StatisticAsync(Statistics.WinTotal));
    }

    [Fact]
    public async Task A_claimed_win_of_a_match_that_the_referee_saw_lost_pays_the_loss()
    {
        await using var server = await TestServer.StartAsync();
        var cheat = await server.SignInAsync("Cheat");
        var gold = await cheat.BalanceAsync(Currencies.Gold);

        // The hero's numbers are kills, deaths and assists: 1/6/0 for blue, in a match that red
        // wins.
        server.PlayPublic(
            [cheat], [TestServer.Hero(cheat.Id(), IssuedRoom.BlueTeam, 1, 6, 0), TestServer.Bot()],
            winner: IssuedRoom.RedTeam);
        Assert.True((await cheat.ReportAsync(PlayerSteps.Victory with { kills = 60 })).isSuccess);

        // A loss is worth 100, and the fight adds 0 assists + 2 * 1 kill - 6 deaths = -4, so the
        // gain is 96 whatever the 60 claimed kills say.
        Assert.Equal(gold + 100 + 2 - 6, await cheat.BalanceAsync(Currencies.Gold));
        Assert.Equal((0, 1), (await cheat.StatisticAsync(Statistics.WinTotal), await cheat.StatisticAsync(Statistics.LoseTotal)));
    }

    [Fact]
    public async Task A_match_whose_replay_failed_pays_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var cheat = await server.SignInAsync("Cheat");
        var before = await cheat.SnapshotAsync();

        var roomId = server.PlayPublic([cheat], [TestServer.Hero(cheat.Id(), IssuedRoom.BlueTeam, 5, 2, 3)]);
        // This verdict goes in under the same room id, with a failure text and no outcome, before
        // the player reports. The report must then be refused, and the snapshot taken before the
        // match must still hold.
        var issued = new IssuedRoom("party#matchmaking", "party", IsAgainstBots: true, new Dictionary<string, int>());
        ((IRefereeVerdicts)server.Server.Rooms).Record(
            new MatchVerdict(roomId, "party#matchmaking", issued, Outcome: null, "it differs at tick 300"));

        Assert.False((await cheat.ReportAsync(PlayerSteps.Victory)).isSuccess);
        Assert.Equal(before, await cheat.SnapshotAsync());
    }

    [Fact]
    public void A_replay_that_disagrees_with_the_clients_checksums_pays_nothing_and_names_the_room()
    {
        var verdicts = new ConcurrentQueue<MatchVerdict>();
        var log = new Lines();

        // The clients play one seed and the referee another, as a modified client would play other rules.
        using (var referee = new MatchReferee(new Sink(verdicts), log, workerCount: 1) { Preset = MatchPresets.Arena(2) })
        {
            var clock = new TestClock(speed: 0);
            var settings = new SoakSettings(2, new NetworkConditions(0, 0, 0, 0, 0), TimeSpan.FromSeconds(3), false)
            {
                Time = clock,
                Wind = clock.Skip,
                Referee = referee,
            };
            using var soak = new Soak<Frame>(new ArenaScript(seed: 1), settings, NullLogger.Instance);
            soak.Run();
            // The verdict may come in after Run has returned, so the referee has to stay alive
            // while the test waits. The result of the wait can be dropped, because Assert.Single
            // fails on an empty queue.
            SpinWait.SpinUntil(() => !verdicts.IsEmpty, TimeSpan.FromSeconds(30));
        }

        var verdict = Assert.Single(verdicts);
        Assert.False(verdict.Pays);
        Assert.Contains(log.Written, line => line.Contains("soak", StringComparison.Ordinal));
    }

    private sealed class Sink(ConcurrentQueue<MatchVerdict> verdicts) : IRefereeVerdicts
    {
        public void Record(MatchVerdict verdict) => verdicts.Enqueue(verdict);
    }

    private sealed class Lines : ILogger
    {
        public ConcurrentQueue<string> Written { get; } = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Every level is let through, so the line that names the room is kept whatever level it is
        /// logged at.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Keeps the formatted text, which is what the test searches, and drops the level, the
        /// event id and the exception.
        /// </summary>
        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Written.Enqueue(formatter(state, exception));
    }
}
