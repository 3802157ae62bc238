/*
 * Carries one LiteNetLib connection from ticket to end, starting in the constructor, which begins
 * fetching the address and ticket in the background. The owner must then keep calling Update: it
 * dials once that fetch has finished, polls the manager and passes the queued arrivals to the
 * receiver. Listener callbacks queue arrivals instead of calling the receiver, so it runs inside
 * Update alone. Every ending goes through End, which takes effect once; a closed connection cannot
 * be reopened.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Kelir.Net.Transport;

/// <summary>
/// One connection to a UDP service, from fetching its ticket to its end. Its time-outs are about sockets and not about
/// the game, so they run on real time.
/// </summary>
internal sealed class Connection : IDisposable
{
    private static readonly TimeSpan GoodbyeTimeout = TimeSpan.FromSeconds(3);

    private readonly Queue<Arrival> arrivals = new();
    private readonly PacketSeal seal = new();
    /// <summary>
    /// Started by the goodbye. Besides timing the server's answer, its running state blocks further
    /// sends and makes a disconnect count as intended.
    /// </summary>
    private readonly Stopwatch sinceGoodbye = new();
    private readonly Stopwatch sinceFlush = Stopwatch.StartNew();
    private readonly NetManager manager;
    private readonly Task<(IPEndPoint Server, string Ticket)> admission;
    private readonly Action<Arrival> receive;
    private readonly string gameVersion;
    private readonly bool hasThreads;
    private NetPeer? peer;
    private bool isClosed;

    /// <param name="admit">Fetches the address and the ticket.</param>
    /// <param name="receive">Called by <see cref="Update"/> with each thing that has happened.</param>
    /// <param name="gameVersion">Clients of different versions are kept apart.</param>
    /// <param name="hasThreads">Whether threads of its own keep the connection alive between polls.</param>
    public Connection(
        Func<Task<Admission>> admit, Action<Arrival> receive, string gameVersion = "", bool hasThreads = true)
    {
        this.receive = receive;
        this.gameVersion = gameVersion;
        this.hasThreads = hasThreads;

        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.RejectForce();
        listener.PeerConnectedEvent += _ => OnConnected();
        listener.PeerDisconnectedEvent += (_, info) => End(CauseOf(info), info.Reason.ToString());
        listener.NetworkReceiveEvent += (_, reader, _, method) => OnReceived(reader.GetRemainingBytes(), method);

        manager = Wire.CreateManager(listener, seal);
        // Resolve is async, so even an exception thrown directly by admit is kept in the task and
        // surfaces in Dial as a Closed arrival, not here.
        admission = Resolve(admit);
    }

    public bool IsOpen { get; private set; }

    /// <summary>In milliseconds; 0 unless open, and never 0 while open.</summary>
    public int RoundTripTime => IsOpen && peer is not null ? Math.Max(1, peer.RoundTripTime) : 0;

    public bool IsBlocked
    {
        get => seal.IsBlocked;
        set => seal.IsBlocked = value;
    }

    /// <summary>Hands over what has happened since the last call.</summary>
    public void Update()
    {
        Poll();

        while (arrivals.TryDequeue(out var arrival))
        {
            try
            {
                receive(arrival);
            }
            catch (MalformedTrafficException exception)
            {
                // Dispose empties the queue, its own Closed included, so nothing queued behind the
                // malformed message is handed over and the Closed added next carries the real
                // cause.
                Dispose();
                arrivals.Enqueue(new Arrival.Closed(DisconnectCause.InternalReceiveException, exception.Message));
            }
        }
    }

    public void Send(ReadOnlySpan<byte> message) => Send(message, DeliveryMethod.ReliableOrdered);

    public void SendDatagram(ReadOnlySpan<byte> datagram) => Send(datagram, DeliveryMethod.Unreliable);

    /// <summary>Ends the connection once the server has everything that was sent.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            End(DisconnectCause.None, "Cancelled.");
            return;
        }

        // The goodbye must go out before the stopwatch starts, because Send drops everything while
        // it runs. A second Close therefore sends nothing and does not extend the three seconds.
        Send(Wire.Goodbye);
        sinceGoodbye.Start();
    }

    /// <summary>Ends the connection at once, and hands nothing more over.</summary>
    public void Dispose()
    {
        End(DisconnectCause.None, "Disposed.");
        // End may just have queued a Closed, so clearing has to come second to keep it from the
        // receiver.
        arrivals.Clear();
    }

    private static async Task<(IPEndPoint, string)> Resolve(Func<Task<Admission>> admit)
    {
        var (host, port, ticket) = await admit().ConfigureAwait(false);
        var addresses = await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork).ConfigureAwait(false);
        return (new IPEndPoint(addresses[0], port), ticket);
    }

    private void Poll()
    {
        if (!isClosed && peer is null && admission.IsCompleted)
            Dial();

        if (isClosed || peer is null)
            return;

        manager.PollEvents();
        Flush();

        if (sinceGoodbye.Elapsed > GoodbyeTimeout)
            End(DisconnectCause.None, "The server did not answer the goodbye.");
    }

    private void Dial()
    {
        if (!admission.IsCompletedSuccessfully)
        {
            // A cancelled task has no exception, hence the fallback text.
            End(DisconnectCause.ExceptionOnConnect, admission.Exception?.GetBaseException().Message ?? "No answer.");
            return;
        }

        if (!manager.Start(IPAddress.Any, IPAddress.IPv6Any, port: 0, manualMode: !hasThreads))
        {
            End(DisconnectCause.SecurityExceptionOnConnect, "No socket could be opened.");
            return;
        }

        var (server, ticket) = admission.Result;
        peer = manager.Connect(server, Wire.Encode(new Hello(Hello.CurrentProtocol, ticket, gameVersion)));
    }

    private void Send(ReadOnlySpan<byte> bytes, DeliveryMethod method)
    {
        if (!IsOpen || sinceGoodbye.IsRunning)
            return;

        peer?.Send(bytes, method);
        if (hasThreads)
            manager.TriggerUpdate();
        else
            Flush();
    }

    private void Flush()
    {
        if (hasThreads || isClosed)
            return;

        // ManualUpdate advances the library's timers by the time it is given, so each call passes
        // only the milliseconds since the previous one: flushes at 0, 16 and 20 ms pass 16 and
        // then 4.
        var elapsed = (float)sinceFlush.Elapsed.TotalMilliseconds;
        sinceFlush.Restart();
        manager.ManualUpdate(elapsed);
    }

    private void OnConnected()
    {
        if (isClosed)
            return;

        IsOpen = true;
        arrivals.Enqueue(new Arrival.Opened());
    }

    private void OnReceived(byte[] bytes, DeliveryMethod method)
    {
        if (isClosed)
            return;

        arrivals.Enqueue(
            method == DeliveryMethod.Unreliable ? new Arrival.Datagram(bytes) : new Arrival.Message(bytes));
    }

    /// <summary>
    /// The order of the arms decides, and IsOpen is read before End clears it. After a goodbye
    /// every reason gives None. A timeout before opening gives ExceptionOnConnect, because that arm
    /// precedes the Timeout one; the same timeout on an open connection gives
    /// DisconnectByClientTimeout. A rejection or remote close takes its cause from the server's
    /// data, or from an empty span if none came.
    /// </summary>
    private DisconnectCause CauseOf(DisconnectInfo info) => info.Reason switch
    {
        _ when sinceGoodbye.IsRunning => DisconnectCause.None,
        DisconnectReason.RemoteConnectionClose or DisconnectReason.ConnectionRejected =>
            Wire.DecodeCause(info.AdditionalData is { IsNull: false } data ? data.GetRemainingBytesSpan() : []),
        _ when !IsOpen => DisconnectCause.ExceptionOnConnect,
        DisconnectReason.Timeout => DisconnectCause.DisconnectByClientTimeout,
        _ => DisconnectCause.Exception,
    };

    private void End(DisconnectCause cause, string detail)
    {
        if (isClosed)
            return;

        // Set before Disconnect and Stop, so that a callback they lead to finds the connection
        // closed and queues nothing after Closed. The first cause given is the one that stands.
        isClosed = true;
        IsOpen = false;
        arrivals.Enqueue(new Arrival.Closed(cause, detail));
        peer?.Disconnect();

        // Stopping waits for the socket's threads, which is too long for a frame.
        _ = Task.Run(() => manager.Stop());
    }
}
