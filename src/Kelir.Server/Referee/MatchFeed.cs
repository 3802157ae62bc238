using System.Collections.Concurrent;
using Kelir.Server.Rooms;
using Kelir.Simulation.Match;

namespace Kelir.Server.Referee;

/// <summary>
/// A public match that the referee follows. The relay hands it each new stretch of the tick log, the clients' first
/// checksum of each tick and the account bound to each seat, on its own thread and without waiting; the referee
/// plays it on one of its own.
/// </summary>
internal sealed class MatchFeed(MatchReferee referee, Guid roomId, string roomName, IssuedRoom issued, int seatCount)
{
    private readonly ConcurrentQueue<byte[]> stretches = new();
    private readonly ConcurrentQueue<(int Tick, ulong Checksum)> reported = new();
    private readonly ConcurrentQueue<int> asked = new();
    private readonly HashSet<int> waiting = [];
    private readonly ConcurrentQueue<(int Actor, byte[] Snapshot)> answers = new();
    private readonly string?[] owners = new string?[seatCount];
    private readonly Dictionary<int, ulong> unverified = [];
    private readonly Lock work = new();
    private Replay? replay;
    private int isScheduled;
    private int handedOver;
    private bool isJudged;
    private bool isEnded;

    public string RoomName => roomName;

    /// <summary>Whether nothing more will be done: the verdict is given, or the room is gone.</summary>
    public bool IsDone => Volatile.Read(ref isJudged) || Volatile.Read(ref isEnded);

    /// <summary>Hands over whatever the log has gained since it was last called. Relay's thread.</summary>
    public void Follow(ReadOnlySpan<byte> log)
    {
        if (log.Length <= handedOver || IsDone)
            return;

        stretches.Enqueue(log[handedOver..].ToArray());
        handedOver = log.Length;
        Schedule();
    }

    /// <summary>The first checksum that a client reported for a tick. Relay's thread.</summary>
    public void Report(int tick, ulong checksum)
    {
        if (IsDone)
            return;

        reported.Enqueue((tick, checksum));
        Schedule();
    }

    /// <summary>The relay bound the seat to this account. Relay's thread.</summary>
    public void Bind(int seat, string userId)
    {
        lock (owners)
            owners[seat] = userId;
    }

    /// <summary>
    /// A returning player asked for the match, and nobody else is there to send it. The answer comes from the replay,
    /// never from a client's snapshot or saved game. Relay's thread.
    /// </summary>
    public void AskForSnapshot(int actor)
    {
        // One snapshot at a time for each player, however often it asks.
        if (!waiting.Add(actor))
            return;

        asked.Enqueue(actor);
        Schedule();
    }

    /// <summary>Takes a snapshot that is ready for a player who asked. Relay's thread.</summary>
    public bool TryTakeSnapshot(out int actor, out byte[] snapshot)
    {
        var isReady = answers.TryDequeue(out var answer);
        (actor, snapshot) = answer;
        waiting.Remove(actor);
        return isReady;
    }

    /// <summary>The room is gone: a match not finished by now pays nothing.</summary>
    public void End()
    {
        Volatile.Write(ref isEnded, true);
        Schedule();
    }

    /// <summary>Plays what has come. Referee's threads, one at a time.</summary>
    internal void Work()
    {
        Volatile.Write(ref isScheduled, 0);
        lock (work)
        {
            try
            {
                if (isJudged)
                {
                    Answer();
                    return;
                }

                replay ??= new Replay(referee.Preset, owners.Length);
                var before = replay.Tick;
                while (!replay.IsFinished && stretches.TryDequeue(out var stretch))
                    replay.Play(stretch);

                referee.Count(replay.Tick - before);
                Answer();

                while (reported.TryDequeue(out var report))
                    unverified[report.Tick] = report.Checksum;

                if (Disagreement() is { } tick)
                    Judge(null, $"it differs from the clients' checksum at tick {tick}");
                else if (replay.IsFinished)
                    Judge(replay.Outcome(Owners()), failure: null);
                else if (isEnded)
                    isJudged = true;
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                Judge(null, $"the replay failed at tick {replay?.Tick}: {failure.Message}");
            }
        }
    }

    private void Answer()
    {
        while (replay is not null && asked.TryDequeue(out var actor))
        {
            var snapshot = replay.Save();
            answers.Enqueue((actor, SnapshotFile.Pack(
                replay.RuntimeConfig, replay.SessionConfig, snapshot.Tick, snapshot.Frame)));
        }
    }

    private void Schedule()
    {
        if (Interlocked.Exchange(ref isScheduled, 1) == 0)
            referee.Schedule(this);
    }

    private int? Disagreement()
    {
        foreach (var (tick, checksum) in unverified.Where(report => report.Key <= replay!.Tick).ToList())
        {
            unverified.Remove(tick);
            if (replay!.ChecksumAt(tick) is { } own && own != checksum)
                return tick;

            referee.Agree(roomName, tick);
        }

        return null;
    }

    private string?[] Owners()
    {
        lock (owners)
            return [.. owners];
    }

    private void Judge(MatchOutcome? outcome, string? failure)
    {
        isJudged = true;
        stretches.Clear();
        referee.Deliver(new MatchVerdict(roomId, roomName, issued, outcome, failure));
    }
}
