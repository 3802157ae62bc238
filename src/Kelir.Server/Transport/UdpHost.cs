/*
 * Runs a LiteNetLib socket and its service on one thread. Each turn of Run polls the socket, which
 * calls OnRequest, OnReceived and OnDisconnected, then updates the service, audits traffic,
 * disconnects dropped peers and sends what is queued. A peer is dropped in two steps: Drop marks
 * and queues it, and DisconnectDropped later closes the socket and clears the tables. The tables
 * have no lock, as the host's methods touch them only on that thread; Dispose just sets a flag and
 * waits.
 */
using System.Diagnostics;
using System.Net;
using Kelir.Net.Transport;
using Kelir.Server.Rooms;
using LiteNetLib;

namespace Kelir.Server.Transport;

/// <summary>
/// One UDP port and the one thread that serves it. It lets in those with a good ticket, one connection to a user, and
/// drops whoever floods it or makes the service throw.
/// </summary>
internal sealed class UdpHost : IDisposable
{
    private const int MaxVersionLength = 128;

    private const int IdleSleepMilliseconds = 10;

    /// <summary>
    /// At 160,000 bytes of allowance a second, a peer regains 40,000 between two audits.
    /// </summary>
    private static readonly TimeSpan AuditInterval = TimeSpan.FromMilliseconds(250);

    private readonly Dictionary<string, Peer> peers = [];
    private readonly Queue<Peer> dropped = new();
    private readonly IUdpService service;
    private readonly IConnectionTickets tickets;
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly ServerLimits limits;
    private readonly RefusalTally refusals;
    private readonly Dictionary<IPAddress, int> connectionsFrom = [];
    private readonly NetManager manager;
    private readonly Thread thread;
    private readonly Stopwatch sinceAudit = Stopwatch.StartNew();
    private volatile bool isStopping;

    /// <exception cref="IOException">The port is taken.</exception>
    public UdpHost(
        IPEndPoint endPoint,
        IUdpService service,
        IConnectionTickets tickets,
        TimeProvider time,
        ILogger log,
        ServerLimits? limits = null)
    {
        this.service = service;
        this.tickets = tickets;
        this.time = time;
        this.log = log;
        this.limits = limits ?? new ServerLimits();

        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerDisconnectedEvent += (socket, _) => OnDisconnected(socket);
        listener.NetworkReceiveEvent += (socket, reader, _, method) => OnReceived(socket, reader, method);

        manager = Wire.CreateManager(listener, new PacketSeal());
        // Peer.Audit reads these counters; without them it would find nothing to charge for.
        manager.EnableStatistics = true;
        if (!manager.Start(ToIPv4(endPoint.Address), IPAddress.IPv6Any, endPoint.Port, manualMode: true))
            throw new IOException($"The UDP port {endPoint} could not be opened.");

        Port = manager.LocalPort;
        refusals = new RefusalTally(log, Port, this.limits.StrangerLogInterval, time);
        thread = new Thread(Run) { Name = $"UDP {Port}", IsBackground = true };
        thread.Start();
    }

    public int Port { get; }

    /// <summary>
    /// Returns once the loop has ended and the port is closed. A call from the service's own
    /// callbacks would wait for its own thread for ever.
    /// </summary>
    public void Dispose()
    {
        isStopping = true;
        thread.Join();
    }

    /// <summary>
    /// Gives the IPv4 twin of [::1] and [::], as Start takes the IPv4 address first; other
    /// addresses pass unchanged.
    /// </summary>
    private static IPAddress ToIPv4(IPAddress address)
    {
        if (address.Equals(IPAddress.IPv6Loopback))
            return IPAddress.Loopback;

        return address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : address;
    }

    private void Run()
    {
        var flushedAt = Stopwatch.GetTimestamp();

        while (!isStopping)
        {
            var startedAt = Stopwatch.GetTimestamp();
            try
            {
                // ManualUpdate ends the turn, so answers queued by the steps before it leave in
                // the same turn.
                manager.PollEvents();
                service.Update();
                AuditPeers();
                DisconnectDropped();
                refusals.Update();

                // Resends and time-outs are about sockets, so they keep real time whatever the game's clock does.
                manager.ManualUpdate((float)Stopwatch.GetElapsedTime(flushedAt, startedAt).TotalMilliseconds);
            }
            catch (Exception exception)
            {
                // An exception that left this thread would end the process; here it costs only the
                // rest of the turn.
                log.LogError(exception, "The service on UDP port {Port} failed in its update", Port);
            }

            // Time is counted from start to start, so a turn's own work is included: turns begun
            // at 100 and 103 ms pass on 3 ms.
            flushedAt = startedAt;
            if (Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds < 1)
                Thread.Sleep(peers.Count > 0 ? 1 : IdleSleepMilliseconds);
        }

        manager.DisconnectAll(Wire.EncodeCause(DisconnectCause.DisconnectByServerLogic));
        manager.Stop(sendDisconnectMessages: false);
    }

    private void OnRequest(ConnectionRequest request)
    {
        var hello = ReadHello(request);
        var holder = hello is null ? null : tickets.Check(hello.Ticket);
        var refusal = RefusalOf(hello, holder);

        if (hello is null || holder is null || refusal != DisconnectCause.None)
        {
            refusals.Note(request.RemoteEndPoint, hello is null ? "a malformed request" : $"a request ({refusal})");
            request.RejectForce(Wire.EncodeCause(refusal));
            return;
        }

        if (IsCrowdedBy(request.RemoteEndPoint.Address, holder.UserId))
        {
            refusals.Note(request.RemoteEndPoint, "a connection over the limit of its address");
            request.RejectForce(Wire.EncodeCause(DisconnectCause.MaxCcuReached));
            return;
        }

        // A client that was killed and restarted is back before its old connection has timed out.
        peers.GetValueOrDefault(holder.UserId)?.Drop(DisconnectCause.DisconnectByServerUserLimit);
        // The old peer must leave now, not at the end of the turn: OnDisconnected removes by user
        // id and would then take out the new peer's entry.
        DisconnectDropped();

        if (request.Accept() is not { } socket)
            return;

        var peer = new Peer(socket, holder, hello.GameVersion, time, dropped);
        socket.Tag = peers[peer.UserId] = peer;
        connectionsFrom[socket.Address] = connectionsFrom.GetValueOrDefault(socket.Address) + 1;
        service.OnConnected(peer);
    }

    /// <summary>
    /// Gives null for a hello that cannot be decoded, lacks a ticket or a version, or has a version
    /// over 128 characters.
    /// </summary>
    private Hello? ReadHello(ConnectionRequest request)
    {
        try
        {
            var hello = Wire.Decode<Hello>(request.Data.GetRemainingBytesSpan());
            return hello is { Ticket: not null, GameVersion.Length: <= MaxVersionLength } ? hello : null;
        }
        catch (MalformedTrafficException)
        {
            return null;
        }
    }

    /// <summary>
    /// The first failing check decides: a client with another protocol gets InvalidRegion even if
    /// its ticket is bad too. A ticket that expires at this very moment is expired.
    /// </summary>
    private DisconnectCause RefusalOf(Hello? hello, TicketHolder? holder)
    {
        if (hello is { Protocol: not Hello.CurrentProtocol })
            return DisconnectCause.InvalidRegion;

        if (holder is null || (holder.IsGuest && !service.AdmitsGuests))
            return DisconnectCause.InvalidAuthentication;

        if (holder.ExpiresAt <= time.GetUtcNow())
            return DisconnectCause.AuthenticationTicketExpired;

        return peers.Count >= limits.Connections ? DisconnectCause.MaxCcuReached : DisconnectCause.None;
    }

    /// <summary>Whether an address holds all the connections that it may, not counting the user's own old one.</summary>
    private bool IsCrowdedBy(IPAddress address, string userId)
    {
        // With a limit of 32 and 32 connections open, a user who owns one of them counts 31 and
        // gets in; a newcomer counts 32 and does not.
        var own = peers.GetValueOrDefault(userId)?.Socket.Address.Equals(address) == true ? 1 : 0;
        return connectionsFrom.GetValueOrDefault(address) - own >= limits.ConnectionsPerAddress;
    }

    private void OnReceived(NetPeer socket, NetPacketReader reader, DeliveryMethod method)
    {
        // Packets polled after a drop are ignored, as are those of a socket whose Tag is already
        // cleared.
        if (socket.Tag is not Peer { DropCause: null } peer)
            return;

        try
        {
            var bytes = reader.GetRemainingBytesSpan();
            // Charged before the service sees it, so a flood does no work there.
            peer.ChargeForDelivery(bytes.Length);

            if (method == DeliveryMethod.Unreliable)
                service.OnDatagram(peer, bytes);
            else if (bytes.SequenceEqual(Wire.Goodbye))
                peer.Drop(DisconnectCause.None);
            else
                service.OnMessage(peer, bytes);
        }
        catch (MalformedTrafficException exception)
        {
            Expel(peer, exception);
        }
        catch (Exception exception)
        {
            log.LogError(exception, "Dropped {User}, whose request failed", peer.UserId);
            peer.Drop(DisconnectCause.DisconnectByServerLogic);
        }
    }

    private void AuditPeers()
    {
        if (sinceAudit.Elapsed < AuditInterval)
            return;

        sinceAudit.Restart();
        // Expel only queues the peer, so peers does not change while it is enumerated.
        foreach (var peer in peers.Values)
        {
            try
            {
                peer.Audit();
            }
            catch (MalformedTrafficException exception)
            {
                Expel(peer, exception);
            }
        }
    }

    private void Expel(Peer peer, MalformedTrafficException offence)
    {
        // "A flood of traffic." becomes "dropped for a flood of traffic", and RefusalTally counts
        // by this text.
        refusals.Note(peer.Socket, $"dropped for {offence.Message.TrimEnd('.').ToLowerInvariant()}");
        peer.Drop(DisconnectCause.DisconnectByServerLogic);
    }

    private void DisconnectDropped()
    {
        while (dropped.TryDequeue(out var peer))
        {
            peer.Socket.Disconnect(Wire.EncodeCause(peer.DropCause.GetValueOrDefault()));
            // Called directly, so the service hears of it at once; the library's own event later
            // finds no Tag and returns.
            OnDisconnected(peer.Socket);
        }
    }

    private void OnDisconnected(NetPeer socket)
    {
        if (socket.Tag is not Peer peer)
            return;

        socket.Tag = null;
        peers.Remove(peer.UserId);
        if (--connectionsFrom[socket.Address] == 0)
            connectionsFrom.Remove(socket.Address);

        service.OnDisconnected(peer);
    }
}
