using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Rooms.Relay;
using Kelir.Net.Transport;
using Kelir.Server.Referee;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>
/// A room's match as the relay sees it: a log of confirmed ticks, whose contents it does not understand. A tick is
/// confirmed when everybody's input is in, and at its deadline whatever is missing.
/// </summary>
/// <param name="referee">Where the referee follows the match, if it is public.</param>
/// <param name="confirmedUpTo">Told of the last confirmed tick whenever it moves, before any client hears of it.</param>
internal sealed class RelayedMatch(
    string roomName,
    int seatCount,
    RelayContext context,
    MatchFeed? referee = null,
    Action<int>? confirmedUpTo = null)
{
    /// <summary>How far ahead of their deadlines ticks may be confirmed, so that nobody can hurry the match.</summary>
    private const int MaxEarlyTicks = 8;

    /// <summary>Bytes of commands and records that one user may add to the log, which is kept to the end.</summary>
    private const int MaxMessageBytes = 1_000_000;

    private readonly Seat[] seats = [.. Enumerable.Range(0, seatCount).Select(_ => new Seat())];
    private readonly MatchClock clock = new(context.Time);
    private readonly TickLog log = new(seatCount);
    private readonly TickInput confirmed = new(seatCount);
    private readonly Dictionary<int, (ulong Value, Seat Reporter)> checksums = [];
    private readonly Dictionary<string, int> messageBytes = [];
    private readonly int lastTick = (int)(context.Limits.LongestMatch.TotalSeconds * SessionConfig.TickRate);
    private bool hasDesynced;

    /// <summary>The first tick that a command or record handed over now can be carried by.</summary>
    public int NextTick => confirmed.Tick + 1;

    public void Start(Actor actor, Peer peer, StartSession request)
    {
        if (request.FromTick < 0 || request.FromTick > confirmed.Tick)
            throw new MalformedTrafficException("A session from a tick that has not happened.");

        // There are as many seats as slots in the room, so one is always free.
        var seat = SeatOf(actor) ?? seats.Where(free => free.Owner is null).OrderBy(free => free.HasMessages).First();
        var (offset, state) = log.Seek(request.FromTick);
        seat.Owner = actor;
        referee?.Bind(Array.IndexOf(seats, seat), actor.UserId);
        seat.Link = new SeatLink(peer, request.Run, offset, clock);

        var transit = (int)clock.Elapsed - request.SentAt;
        peer.Notify(new SessionStarted(request.Run, Array.IndexOf(seats, seat), offset, state, transit, clock.Held));
    }

    /// <summary>Empties an actor's seat, but keeps it for the actor.</summary>
    public void Stop(Actor actor) => SeatOf(actor)?.Link = null;

    /// <summary>Frees an actor's seat for others.</summary>
    public void Vacate(Actor actor) => SeatOf(actor)?.Owner = null;

    /// <summary>
    /// A returning player asks the server's referee for the match, which it can only be given in a public room.
    /// </summary>
    public void AskReferee(Actor actor) => referee?.AskForSnapshot(actor.Number);

    /// <summary>The room is gone.</summary>
    public void End() => referee?.End();

    public void Handle(Actor sender, IRoomRequest request)
    {
        if (SeatOf(sender) is not { Link: not null } seat)
            return;

        switch (request)
        {
            case StopSession:
                Stop(sender);
                break;
            case SeatMessage(var isCommand, var bytes):
                messageBytes[sender.UserId] = messageBytes.GetValueOrDefault(sender.UserId) + bytes.Length;
                if (messageBytes[sender.UserId] > MaxMessageBytes)
                    throw new MalformedTrafficException("More commands and records than a match can keep.");

                seat.Enqueue(sender, isCommand, bytes);
                break;
            case ReportChecksum report:
                Compare(seat, report);
                break;
        }
    }

    public void Receive(Actor sender, ReadOnlySpan<byte> datagram)
    {
        var header = Datagrams.Read<InputHeader, TimedInput>(datagram, out var inputs);
        if (SeatOf(sender)?.Link is not { } link || link.Run != header.Run)
            return;

        link.Receive(header, inputs, log.Bytes.Length);
        clock.Follow(Math.Min(header.VerifiedTick, confirmed.Tick));
    }

    public void Update()
    {
        // No match runs this long, so its log stops growing here and the match stands still.
        var (time, before) = (Math.Min(clock.Read(), lastTick), confirmed.Tick);
        while (confirmed.Tick + 1 <= time
            || (confirmed.Tick + 1 <= Math.Min(time + MaxEarlyTicks, lastTick) && IsAllInputIn()))
            Confirm(time);

        if (confirmed.Tick != before)
            confirmedUpTo?.Invoke(confirmed.Tick);

        referee?.Follow(log.Bytes);
        HandOverSnapshots();

        var now = clock.Elapsed;
        foreach (var seat in seats)
            seat.Link?.Send(log.Bytes, now);
    }

    private void HandOverSnapshots()
    {
        while (referee?.TryTakeSnapshot(out var number, out var snapshot) is true)
        {
            var asker = seats.Select(seat => seat.Owner).FirstOrDefault(owner => owner?.Number == number);
            foreach (var (code, content) in SnapshotEvents.Sections(snapshot))
                asker?.Peer?.Notify(new EventRaised(code, content, SnapshotEvents.Referee));
        }
    }

    private bool IsAllInputIn()
    {
        var isAnyonePlaying = false;
        foreach (var seat in seats)
        {
            if (seat.Link?.Inputs.Received <= confirmed.Tick)
                return false;

            isAnyonePlaying |= seat.Link is not null;
        }

        return isAnyonePlaying;
    }

    private void Confirm(double time)
    {
        confirmed.Tick++;
        for (var player = 0; player < seats.Length; player++)
            confirmed[player] = seats[player].Take(confirmed.Tick);

        log.Append(confirmed);

        var lateness = Math.Max(0, time - confirmed.Tick) * SessionConfig.TickMilliseconds;
        context.TickConfirmed(TimeSpan.FromMilliseconds(lateness));
    }

    private void Compare(Seat reporter, ReportChecksum report)
    {
        var (tick, checksum) = report;
        if (tick < 0 || tick > confirmed.Tick || tick % SessionConfig.ChecksumInterval != 0)
            throw new MalformedTrafficException("A checksum for a tick that has none.");

        if (checksums.TryAdd(tick, (checksum, reporter)))
            referee?.Report(tick, checksum);

        if (checksums[tick].Value == checksum)
            return;

        // The relay cannot tell who is right, so both sides are asked to show their frames.
        foreach (var link in new[] { reporter.Link, checksums[tick].Reporter.Link }.Distinct())
            link?.Peer.Notify(new ChecksumMismatch(link.Run, tick));

        if (!hasDesynced)
            context.Log.LogWarning("The clients of {Room} differ at tick {Tick}", roomName, tick);

        hasDesynced = true;
    }

    private Seat? SeatOf(Actor actor)
    {
        foreach (var seat in seats)
        {
            if (seat.Owner == actor)
                return seat;
        }

        return null;
    }
}
