using System.Runtime.CompilerServices;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Relay;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>The relay's end of one client's session: its input coming in, and the tick log going out.</summary>
internal sealed class SeatLink(Peer peer, byte run, int logOffset, MatchClock clock)
{
    /// <summary>Datagrams sent in one go to a client that is catching up.</summary>
    private const int Burst = 8;

    /// <summary>Milliseconds after which a datagram goes out even without a new tick.</summary>
    private const double RepeatInterval = 1.5 * SessionConfig.TickMilliseconds;

    /// <summary>Milliseconds without a word after which a client counts as frozen, and is sent less.</summary>
    private const double Silence = 1000;

    private const double SilentInterval = 250;

    private static readonly int MaxStretch = Wire.MaxDatagramSize - Unsafe.SizeOf<LogHeader>();

    private int acknowledged = logOffset;
    private int transit;
    private int logLengthSent;
    private bool hasAdvanced = true;
    private double heardAt = clock.Elapsed;
    private double sentAt;

    public Peer Peer => peer;

    public byte Run => run;

    public InputQueue Inputs { get; } = new();

    public void Receive(InputHeader header, ReadOnlySpan<TimedInput> inputs, int logLength)
    {
        if (header.LogReceived > logLength)
            throw new MalformedTrafficException("An acknowledgement of ticks that were never sent.");

        heardAt = clock.Elapsed;
        hasAdvanced |= header.LogReceived > acknowledged;
        acknowledged = Math.Max(acknowledged, header.LogReceived);

        if (Inputs.Add(inputs))
            transit = (int)heardAt - header.DueAt;
    }

    /// <summary>Sends, if it is time to, the log from where the client has acknowledged it.</summary>
    public void Send(ReadOnlySpan<byte> log, double now)
    {
        var isDue = now - heardAt > Silence
            ? now - sentAt >= SilentInterval
            : log.Length > logLengthSent || now - sentAt >= RepeatInterval;
        if (isDue)
            SendStretches(log, now);
    }

    private void SendStretches(ReadOnlySpan<byte> log, double now)
    {
        Span<byte> buffer = stackalloc byte[Wire.MaxDatagramSize];
        var datagramsLeft = hasAdvanced ? Burst : 1;
        var offset = acknowledged;

        do
        {
            var stretch = log.Slice(offset, Math.Min(log.Length - offset, MaxStretch));
            var header = new LogHeader(run, offset, Inputs.Received, transit, clock.Held);
            peer.SendDatagram(Datagrams.Write(buffer, header, stretch));
            offset += stretch.Length;
        }
        while (offset < log.Length && --datagramsLeft > 0);

        hasAdvanced = false;
        logLengthSent = log.Length;
        sentAt = now;
    }
}
