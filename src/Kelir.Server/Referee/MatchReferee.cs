using System.Threading.Channels;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Kelir.Server.Rooms;

namespace Kelir.Server.Referee;

/// <summary>
/// Replays every public match as the relay confirms its ticks, on a few threads of its own below the relay's
/// priority, so that the relay's ticks keep their deadlines. When a match ends, the replay's outcome goes to the
/// back end, which pays from it and from nothing that a client says.
/// </summary>
public sealed class MatchReferee : IDisposable
{
    private readonly Channel<MatchFeed> due = Channel.CreateUnbounded<MatchFeed>(new() { SingleWriter = false });
    private readonly IRefereeVerdicts verdicts;
    private readonly ILogger log;
    private readonly Thread[] workers;
    private long ticksReplayed;

    /// <param name="verdicts">Where the outcomes go.</param>
    /// <param name="log">Hears of every match that pays nothing, with its room's name.</param>
    /// <param name="workerCount">Threads that replay; by default one for every eight cores, at least one.</param>
    public MatchReferee(IRefereeVerdicts verdicts, ILogger log, int? workerCount = null)
    {
        this.verdicts = verdicts;
        this.log = log;
        workers =
        [
            .. Enumerable.Range(0, workerCount ?? Math.Max(1, Environment.ProcessorCount / 8)).Select(index =>
                new Thread(Run) { Name = $"Referee {index}", IsBackground = true, Priority = ThreadPriority.BelowNormal }),
        ];

        foreach (var worker in workers)
            worker.Start();
    }

    /// <summary>The preset that the clients start a public match from; a test may play another seed.</summary>
    public RuntimeConfig Preset { get; init; } = MatchPresets.Arena();

    /// <summary>Raised on a referee's thread with a room's name and a tick whose checksum the clients share.</summary>
    public event Action<string, int>? Agreed;

    /// <summary>Starts following a public match. Relay's thread.</summary>
    internal MatchFeed Follow(Guid roomId, string roomName, IssuedRoom issued, int seatCount) =>
        new(this, roomId, roomName, issued, seatCount);

    public void Dispose()
    {
        due.Writer.TryComplete();
        foreach (var worker in workers)
            worker.Join();
    }

    internal void Schedule(MatchFeed feed) => due.Writer.TryWrite(feed);

    internal void Agree(string roomName, int tick) => Agreed?.Invoke(roomName, tick);

    /// <summary>Ticks replayed so far, by all the referee's threads.</summary>
    public long TicksReplayed => Interlocked.Read(ref ticksReplayed);

    internal void Count(int ticks) => Interlocked.Add(ref ticksReplayed, ticks);

    internal void Deliver(MatchVerdict verdict)
    {
        if (!verdict.Pays)
            log.LogWarning("The referee pays nothing for the match of {Room}: {Failure}", verdict.RoomName, verdict.Failure);

        verdicts.Record(verdict);
    }

    private void Run()
    {
        ThreadNiceness.Lower();
        var reader = due.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var feed))
            {
                try
                {
                    feed.Work();
                }
                catch (Exception failure)
                {
                    log.LogError(failure, "The referee of {Room} stopped", feed.RoomName);
                }
            }
        }
    }
}
