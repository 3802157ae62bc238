using Kelir.Net.Transport;
using Kelir.Server.Rooms;
using LiteNetLib;

namespace Kelir.Server.Transport;

/// <summary>A connected client whose ticket was good.</summary>
internal sealed class Peer(
    NetPeer socket, TicketHolder holder, string gameVersion, TimeProvider time, Queue<Peer> dropped)
{
    /// <summary>What a request costs that makes the server do real work, in bytes of allowance.</summary>
    public const int CostlyRequest = 16_000;

    /// <summary>What even the smallest message or datagram costs, in bytes of allowance.</summary>
    private const int MinCost = 256;

    /// <summary>What a packet costs beyond its length, in bytes of allowance.</summary>
    private const int PacketOverhead = 64;

    private const double AllowancePerSecond = 160_000;
    private const double MaxAllowance = 2_000_000;

    /// <summary>Reliable packets that may wait for a client before it counts as unable to keep up.</summary>
    private const int MaxBacklog = 16_384;

    private double allowance = MaxAllowance;
    private long chargedAt = time.GetTimestamp();
    private long audited;
    private long deliveredSinceAudit;

    public NetPeer Socket => socket;

    public string UserId => holder.UserId;

    public string EntityId => holder.EntityId;

    public bool IsGuest => holder.IsGuest;

    public string GameVersion => gameVersion;

    /// <summary>Set from when the peer is dropped; nothing more is taken from it or sent to it.</summary>
    public DisconnectCause? DropCause { get; private set; }

    public void Send(ReadOnlySpan<byte> message)
    {
        if (DropCause is not null)
            return;

        if (socket.GetPacketsCountInReliableQueue(channelNumber: 0, ordered: true) > MaxBacklog)
            Drop(DisconnectCause.DisconnectByServerTimeout);
        else
            socket.Send(message, DeliveryMethod.ReliableOrdered);
    }

    public void SendDatagram(ReadOnlySpan<byte> datagram) => socket.Send(datagram, DeliveryMethod.Unreliable);

    /// <summary>Takes bytes from the peer's allowance, which refills with time.</summary>
    /// <exception cref="MalformedTrafficException">The allowance is used up.</exception>
    public void Charge(int cost)
    {
        var now = time.GetTimestamp();
        var refill = time.GetElapsedTime(chargedAt, now).TotalSeconds * AllowancePerSecond;
        allowance = Math.Min(allowance + refill, MaxAllowance) - cost;
        chargedAt = now;

        if (allowance < 0)
            throw new MalformedTrafficException("A flood of traffic.");
    }

    /// <inheritdoc cref="Charge"/>
    public void ChargeForDelivery(int length)
    {
        var cost = Math.Max(length, MinCost);
        deliveredSinceAudit += cost;
        Charge(cost);
    }

    /// <summary>Charges for what came and was never delivered: repeats, pings, parts of unfinished messages.</summary>
    /// <exception cref="MalformedTrafficException">The allowance is used up.</exception>
    public void Audit()
    {
        var received = socket.Statistics.BytesReceived + (socket.Statistics.PacketsReceived * PacketOverhead);
        var undelivered = received - audited - deliveredSinceAudit;
        (audited, deliveredSinceAudit) = (received, 0);

        if (undelivered > 0)
            Charge((int)Math.Min(undelivered, int.MaxValue));
    }

    /// <summary>Has the host disconnect the peer once the work in hand is done.</summary>
    public void Drop(DisconnectCause cause)
    {
        if (DropCause is not null)
            return;

        DropCause = cause;
        dropped.Enqueue(this);
    }
}
