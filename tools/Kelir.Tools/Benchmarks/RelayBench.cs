/*
 * Loads an in-process relay with rooms of light clients and reports how late ticks are confirmed,
 * along with traffic, processor, memory and garbage collection figures. Run starts the services,
 * lets a few driver threads update the clients, waits for them to join, and notes each counter
 * before and after the measured time. With the referee on, EndMatches meanwhile feeds it one
 * recorded match for each room. A single cancellation token stops the drivers and EndMatches, and
 * the clients are disposed only after these have finished.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Kelir.Lockstep.Session;
using Kelir.Server;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;
using Kelir.Tools.Matches;
using Kelir.Tools.Network;

namespace Kelir.Tools.Benchmarks;

/// <summary>Measures how late the relay confirms ticks when it has many full rooms.</summary>
internal static class RelayBench
{
    private const int ClientThreads = 3;
    private const int BytesPerMegabyte = 1024 * 1024;

    private static readonly TimeSpan JoinTimeout = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(SessionConfig.TickMilliseconds);

    public static Command Create()
    {
        var rooms = new Option<int>("--rooms") { Description = "Rooms of six.", DefaultValueFactory = _ => 200 };
        var seconds = new Option<int>("--seconds") { Description = "Time measured.", DefaultValueFactory = _ => 30 };
        var noReferee = new Option<bool>("--no-referee") { Description = "Replay nothing, as the relay once did." };

        var command = new Command("relay", "Loads the relay with full rooms of light clients.")
        {
            rooms, seconds, noReferee,
        };
        // The option is negative and the parameter positive, hence the negation: the referee takes
        // part unless it is switched off.
        command.SetAction(given => Run(
            Math.Max(1, given.GetValue(rooms)), Math.Max(1, given.GetValue(seconds)), !given.GetValue(noReferee)));
        return command;
    }

    /// <param name="rooms">Rooms of six light clients.</param>
    /// <param name="seconds">Time measured.</param>
    /// <param name="referees">
    /// Whether the referee follows every room, as it does every public match, and, while the ticks are measured, also
    /// replays a whole ten-minute match of six fighting heroes for each room, as if every room's match ended then.
    /// </param>
    private static int Run(int rooms, int seconds, bool referees)
    {
        using var logging = ConsoleLog.Create();
        using var referee = referees ? new MatchReferee(new Unpaid(), logging.CreateLogger("Referee")) : null;
        using var services = new LoopbackServices(
            TimeProvider.System, logging.CreateLogger("Relay"), referee, LimitsFor(rooms * LightClient.RoomSize));
        using var stop = new CancellationTokenSource();
        // Recorded once, before the clients start, and the same bytes are then handed over for
        // every room, so the cost of recording stays out of the measurement.
        var (endedMatch, _, endedTicks) = referees ? ReplayBench.Record(seed: 1, 10 * HeadlessMatch.TicksPerMinute) : ([], 0, 0);
        for (var room = 0; referees && room < rooms; room++)
        {
            // The room and player names must match those that LightClient builds from its number:
            // room1 holds player6 to player11.
            services.Matches[$"room{room}"] =
                [.. Enumerable.Range(room * LightClient.RoomSize, LightClient.RoomSize).Select(n => $"player{n}")];
        }

        var clients = Enumerable.Range(0, rooms * LightClient.RoomSize)
            .Select(number => new LightClient(services, number))
            .ToList();
        // The number of clients is a multiple of six, so it divides evenly by the three threads:
        // 200 rooms give three shares of 400 clients. A remainder would add a fourth share.
        var drivers = clients.Chunk(clients.Count / ClientThreads)
            .Select(share => Task.Factory.StartNew(() => Drive(share, stop.Token), TaskCreationOptions.LongRunning))
            .ToArray();

        // Running out of time does not stop the run here; clients that are not playing show up in
        // the result's Clients count, which decides the outcome passed to Report.
        SpinWait.SpinUntil(() => clients.All(client => client.IsPlaying), JoinTimeout);
        Thread.Sleep(TimeSpan.FromSeconds(2));

        var samples = new ConcurrentQueue<double>();
        // Inputs and ticks have been counted since joining, so these totals are subtracted later
        // to leave only the measured time.
        var (inputsBefore, ticksBefore) = (clients.Sum(c => c.InputsSent), clients.Sum(c => c.TicksReceived));
        // Subscribed only now, so that ticks confirmed while the rooms were filling do not count.
        // The queue is a concurrent one, so samples may arrive from several threads and while it
        // is being copied.
        services.Relay.TickConfirmed += late => samples.Enqueue(late.TotalMilliseconds);
        var replayedBefore = referee?.TicksReplayed ?? 0;
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var (pausedBefore, gen2Before) = (GC.GetTotalPauseDuration(), GC.CollectionCount(2));
        var ender = referee is null
            ? Task.CompletedTask
            : Task.Factory.StartNew(() => EndMatches(referee, rooms, endedMatch, seconds, stop.Token), TaskCreationOptions.LongRunning);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        // Read straight after the sleep, while clients and referee are still running, so that
        // neither shutdown nor the sorting below is counted.
        var replayed = (referee?.TicksReplayed ?? 0) - replayedBefore;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        var (paused, gen2) = (GC.GetTotalPauseDuration() - pausedBefore, GC.CollectionCount(2) - gen2Before);

        double[] lateness = [.. samples.ToArray().Order()];
        // With no samples the index comes to 0 or -1, and ElementAtOrDefault then gives 0 instead
        // of throwing. With 1,001 samples, a share of 0.99 takes the one at index 990.
        double Percentile(double share) =>
            Math.Round(lateness.ElementAtOrDefault((int)((lateness.Length - 1) * share)), 2);
        double Rate(int count) => Math.Round((double)count / clients.Count / seconds, 1);

        var result = new
        {
            Rooms = rooms,
            Clients = clients.Count(client => client.IsPlaying),
            TicksConfirmed = lateness.Length,
            InputsPerClientSecond = Rate(clients.Sum(client => client.InputsSent) - inputsBefore),
            TicksPerClientSecond = Rate(clients.Sum(client => client.TicksReceived) - ticksBefore),
            LatenessP50Ms = Percentile(0.5),
            LatenessP99Ms = Percentile(0.99),
            LatenessMaxMs = Percentile(1),
            Referee = referees,
            TicksReplayedPerSecond = Math.Round((double)replayed / seconds),
            ProcessCores = Math.Round(cpu.TotalSeconds / seconds, 2),
            GcPausedMs = Math.Round(paused.TotalMilliseconds),
            FullCollections = gen2,

            // The clients live in this process too, so the relay alone needs less.
            PeakMemoryMb = Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMegabyte,
        };

        stop.Cancel();
        // The drivers call Update on the clients, so they must have ended before any client is
        // disposed.
        Task.WaitAll([.. drivers, ender]);
        clients.ForEach(client => client.Dispose());
        return Report.Print(result, result.Clients == clients.Count);
    }

    /// <summary>
    /// The shared server's limits, but for the connections from one address: every light client comes from loopback,
    /// where a real server would see one address for each.
    /// </summary>
    internal static ServerLimits LimitsFor(int clients)
    {
        var limits = new ServerLimits();
        // Raises the total only where the clients need more than the default, and never lowers it.
        return limits with { ConnectionsPerAddress = clients, Connections = Math.Max(limits.Connections, clients) };
    }

    /// <summary>Hands the referee a whole match for each room, spread over the time measured.</summary>
    private static void EndMatches(MatchReferee referee, int rooms, byte[] match, int seconds, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        var issued = new IssuedRoom("ended", "ended", IsAgainstBots: false, new Dictionary<string, int>());
        for (var room = 0; room < rooms && !stop.IsCancellationRequested; room++)
        {
            // Room number n is due after n / rooms of the time: with 200 rooms in 30 seconds, one
            // every 150 milliseconds, the first at once. If handing over a match takes longer than
            // that, the next follows without a wait.
            while (clock.Elapsed < TimeSpan.FromSeconds(seconds) * room / rooms && !stop.IsCancellationRequested)
                Thread.Sleep(1);

            var feed = referee.Follow(Guid.NewGuid(), $"ended{room}", issued, LightClient.RoomSize);
            feed.Follow(match);
            feed.End();
        }
    }

    /// <summary>Updates each client once a tick, spread over the tick as separate machines would be.</summary>
    private static void Drive(LightClient[] clients, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        for (var turn = 0L; !stop.IsCancellationRequested; turn++)
        {
            // Turn n is due at n / clients.Length ticks, so with 400 clients they follow each
            // other 1/400 of a tick apart, and turn 400 comes back to the first client one whole
            // tick later. Due times count from the start, so a late turn is caught up without
            // sleeping and the average rate holds.
            while (clock.Elapsed < Tick * turn / clients.Length)
                Thread.Sleep(1);

            clients[turn % clients.Length].Update();
        }
    }

    /// <summary>
    /// Drops each verdict, so that the benchmark exercises the referee's replays without recording
    /// any outcome.
    /// </summary>
    private sealed class Unpaid : IRefereeVerdicts
    {
        public void Record(MatchVerdict verdict)
        {
        }
    }
}
