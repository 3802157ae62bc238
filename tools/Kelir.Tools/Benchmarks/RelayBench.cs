using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Kelir.Lockstep.Session;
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

        var command = new Command("relay", "Loads the relay with full rooms of light clients.") { rooms, seconds };
        command.SetAction(given => Run(Math.Max(1, given.GetValue(rooms)), Math.Max(1, given.GetValue(seconds))));
        return command;
    }

    private static int Run(int rooms, int seconds)
    {
        using var logging = ConsoleLog.Create();
        using var services = new LoopbackServices(TimeProvider.System, logging.CreateLogger("Relay"));
        using var stop = new CancellationTokenSource();

        var clients = Enumerable.Range(0, rooms * LightClient.RoomSize)
            .Select(number => new LightClient(services, number))
            .ToList();
        var drivers = clients.Chunk(clients.Count / ClientThreads)
            .Select(share => Task.Factory.StartNew(() => Drive(share, stop.Token), TaskCreationOptions.LongRunning))
            .ToArray();

        SpinWait.SpinUntil(() => clients.All(client => client.IsPlaying), JoinTimeout);
        Thread.Sleep(TimeSpan.FromSeconds(2));

        var samples = new ConcurrentQueue<double>();
        var (inputsBefore, ticksBefore) = (clients.Sum(c => c.InputsSent), clients.Sum(c => c.TicksReceived));
        services.Relay.TickConfirmed += late => samples.Enqueue(late.TotalMilliseconds);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));

        double[] lateness = [.. samples.ToArray().Order()];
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

            // The clients live in this process too, so the relay alone needs less.
            PeakMemoryMb = Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMegabyte,
        };

        stop.Cancel();
        Task.WaitAll(drivers);
        clients.ForEach(client => client.Dispose());
        return Report.Print(result, result.Clients == clients.Count);
    }

    /// <summary>Updates each client once a tick, spread over the tick as separate machines would be.</summary>
    private static void Drive(LightClient[] clients, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        for (var turn = 0L; !stop.IsCancellationRequested; turn++)
        {
            while (clock.Elapsed < Tick * turn / clients.Length)
                Thread.Sleep(1);

            clients[turn % clients.Length].Update();
        }
    }
}
