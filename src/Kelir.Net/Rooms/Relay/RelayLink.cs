/*
 * Carries one client's part in a match over two paths: requests that Send passes to the
 * connection, and datagrams that Flush and Receive exchange. The constructor asks for a session,
 * and until a SessionStarted of the same run creates the log, Flush sends nothing and datagrams
 * are dropped. After that, AddInput queues inputs, Flush repeats them along with the log position
 * reached, and the relay's datagrams extend the log, trim the queue and correct the clock.
 */
using System.Runtime.InteropServices;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;

namespace Kelir.Net.Rooms.Relay;

/// <summary>
/// The client's end of a match. Each side repeats in every datagram what the other has not acknowledged, so a lost
/// one costs a tick and never a round trip.
/// </summary>
internal sealed class RelayLink : ISessionLink
{
    /// <summary>Of more unacknowledged inputs than this, the oldest are of no use unless they are one-shots.</summary>
    private const int MaxRepeatedInputs = 12;

    private const int MaxInputsPerDatagram = 64;

    /// <summary>Milliseconds after which a datagram goes out even without new input.</summary>
    private const double RepeatInterval = 1.5 * SessionConfig.TickMilliseconds;

    /// <summary>Bytes of log after which the relay should hear at once that it may send more.</summary>
    private const int PromptAcknowledgement = Wire.MaxDatagramSize / 2;

    private readonly Connection connection;
    private readonly byte run;
    private readonly int fromTick;
    private readonly InputClock clock;
    private readonly List<TimedInput> unacknowledged = [];
    private readonly Queue<int> mismatches = new();
    private TickLogReader? log;
    private InputHeader lastSent;
    private double lastSentAt;
    private int newestDueAt;
    private int inputAcknowledged;
    private bool hasNewInput;
    private bool isClosed;

    public RelayLink(Connection connection, byte run, int fromTick, TimeProvider time)
    {
        this.connection = connection;
        this.run = run;
        this.fromTick = fromTick;
        clock = new InputClock(time);
        Send(new StartSession(run, fromTick, (int)clock.Now));
    }

    public int? LocalPlayer { get; private set; }

    /// <summary>
    /// Each read also works off part of the clock's error, in proportion to the time since the last
    /// read.
    /// </summary>
    public double InputTime => clock.Read();

    /// <summary>
    /// The newest tick decoded, which may be ahead of what TryReadTick has handed out; before the
    /// session starts, the tick it was asked to follow.
    /// </summary>
    public int ConfirmedTick => log?.NewestTick ?? fromTick;

    public bool TryReadTick(TickInput tick) => log is not null && log.TryRead(tick);

    public bool TryReadMismatch(out int tick) => mismatches.TryDequeue(out tick);

    public void AddInput(int tick, ulong input, bool isOneShot)
    {
        // Making room before adding holds the list at 12. One-shots are passed over here, so with
        // 12 of them queued the list grows instead.
        var oldest = unacknowledged.FindIndex(old => !old.IsOneShot);
        if (unacknowledged.Count >= MaxRepeatedInputs && oldest >= 0)
            unacknowledged.RemoveAt(oldest);

        unacknowledged.Add(new TimedInput(tick, input, isOneShot));
        newestDueAt = clock.DueAt(tick);
        hasNewInput = true;
    }

    public void Flush(int verifiedTick)
    {
        if (isClosed || log is null)
            return;

        var isWorthSending = hasNewInput
            || log.Received - lastSent.LogReceived >= PromptAcknowledgement
            || clock.Now - lastSentAt >= RepeatInterval;
        if (!isWorthSending)
            return;

        hasNewInput = false;
        lastSentAt = clock.Now;
        lastSent = new InputHeader(run, log.Received, verifiedTick, newestDueAt);

        ReadOnlySpan<TimedInput> inputs = CollectionsMarshal.AsSpan(unacknowledged);
        // The list is in order of adding, so the oldest inputs go first and those past 64 wait
        // until acknowledgements shorten it.
        inputs = inputs[..Math.Min(inputs.Length, MaxInputsPerDatagram)];
        connection.SendDatagram(Datagrams.Write(stackalloc byte[Wire.MaxDatagramSize], lastSent, inputs));
    }

    public void SendCommand(byte[] command) => Send(new SeatMessage(IsCommand: true, command));

    public void SendPlayerData(byte[] record) => Send(new SeatMessage(IsCommand: false, record));

    public void SendChecksum(int tick, ulong checksum) => Send(new ReportChecksum(tick, checksum));

    public void Close()
    {
        // Sent before the flag is set, because Send drops everything once the link is closed.
        Send(new StopSession());
        isClosed = true;
    }

    public void Receive(SessionStarted started)
    {
        if (started.Run != run)
            return;

        log = new TickLogReader(fromTick, started.LogOffset, started.Seats);
        clock.Held = started.Held;
        clock.AddTransit(started.Transit);
        LocalPlayer = started.Seat;
    }

    public void Receive(ChecksumMismatch mismatch)
    {
        if (mismatch.Run == run)
            mismatches.Enqueue(mismatch.Tick);
    }

    public void Receive(ReadOnlySpan<byte> datagram)
    {
        var header = Datagrams.Read<LogHeader, byte>(datagram, out var stretch);
        if (isClosed || log is null || header.Run != run)
            return;

        log.Add(header.LogOffset, stretch);
        // Datagrams can arrive out of order, and an older one must not set the hold back.
        clock.Held = Math.Max(clock.Held, header.Held);

        // Repeated and late acknowledgements are skipped, so that the same transit is not counted
        // again. An InputReceived of 40 drops inputs up to tick 40 and keeps 41.
        if (header.InputReceived > inputAcknowledged)
        {
            inputAcknowledged = header.InputReceived;
            unacknowledged.RemoveAll(input => input.Tick <= inputAcknowledged);
            clock.AddTransit(header.Transit);
        }
    }

    private void Send(IRoomRequest request)
    {
        // Of the requests made here only a SeatMessage can fail this, and it throws even on a
        // closed link.
        if (!request.IsWhole())
            throw new ArgumentException($"A command or record may take {SessionConfig.MaxMessageSize} bytes at most.");

        if (!isClosed)
            connection.Send(Wire.Encode(request));
    }
}
