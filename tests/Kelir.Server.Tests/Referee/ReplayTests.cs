/*
 * Runs simulated matches through a soak with a MatchReferee attached, and requires the referee to
 * reach the checksum that the clients reach. Both tests go through the Soak helper, one with short
 * matches over a mild line for many seeds, the other with a longer match with faults over a worse
 * line. The referee's Agreed event fills a dictionary of matched ticks, and Verdicts collects what
 * it records. The helper keeps the relay running after the match until the last tick has been
 * matched or its patience is up.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Kelir.Server.Referee;
using Kelir.Server.Tests.Transport;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Kelir.Tools.Network;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelir.Server.Tests.Referee;

/// <summary>Item 2: the referee's replay of a real match reaches the frames that its clients reach.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Seeds 1 to 20; the match with faults takes 21, so it repeats none of these.
    /// </summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 20)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_random_matchs_replay_ends_with_its_clients_checksum(int seed) =>
        Soak(seed, new NetworkConditions(RoundTrip: 20, Jitter: 5, Loss: 2, Duplication: 1, Reordering: 1),
            TimeSpan.FromSeconds(8), hasFaults: false);

    [Fact]
    public void A_match_with_a_freeze_a_rejoin_and_the_masters_leave_replays_to_its_clients_checksum() =>
        Soak(seed: 21, new NetworkConditions(RoundTrip: 30, Jitter: 10, Loss: 10, Duplication: 5, Reordering: 2),
            TimeSpan.FromSeconds(30), hasFaults: true);

    private static void Soak(int seed, NetworkConditions conditions, TimeSpan duration, bool hasFaults)
    {
        var verdicts = new Verdicts();
        var agreed = new ConcurrentDictionary<int, bool>();
        // The referee's preset is built from the same seed as the clients' script, without which
        // the two would simulate different matches.
        using var referee = new MatchReferee(verdicts, NullLogger.Instance, workerCount: 1)
        {
            Preset = MatchPresets.Arena(seed),
        };
        // The handler may run on another thread than the test's, hence the concurrent dictionary.
        referee.Agreed += (_, tick) => agreed[tick] = true;

        var clock = new TestClock(speed: 0);
        var settings = new SoakSettings(6, conditions, duration, hasFaults)
        {
            Seed = seed,
            Time = clock,
            Wind = clock.Skip,
            Referee = referee,
        };

        SoakResult result;
        using (var soak = new Soak<Frame>(new ArenaScript(seed), settings, NullLogger.Instance))
        {
            result = soak.Run();

            // The clients report the last checksum to the relay a moment after they have it.
            var waited = Stopwatch.StartNew();
            // The limit is real time, since the match's clock moves here by the skips in the loop.
            // The loop has to stay inside the using block, as disposing the soak would end the
            // exchange it waits for.
            while (!agreed.ContainsKey(result.Ticks) && waited.Elapsed < TimeSpan.FromSeconds(90))
            {
                clock.Skip(TimeSpan.FromMilliseconds(16));
                Thread.Sleep(5);
            }
        }

        // A short match need not see a kill, but every client must have seen the same fight.
        Assert.True(result is { Casts: > 0, Desyncs: 0, LostCasts: 0, LostCommands: 0 }, result.ToString());
        // All final checksums must be equal: two different values would leave two entries after
        // Distinct.
        Assert.Single(result.FinalChecksums.Distinct());
        Assert.True(agreed.ContainsKey(result.Ticks), $"The referee never matched tick {result.Ticks}: {result}");
        // This looks for a failing verdict and also holds when no verdict was recorded; the proof
        // of agreement is the line above.
        Assert.DoesNotContain(verdicts.Seen, verdict => !verdict.Pays);
    }

    private sealed class Verdicts : IRefereeVerdicts
    {
        public ConcurrentQueue<MatchVerdict> Seen { get; } = new();

        public void Record(MatchVerdict verdict) => Seen.Enqueue(verdict);
    }
}
