using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Kelir.Tools.Network;

/// <summary>A bad line between one client and a UDP port on loopback.</summary>
public sealed class LossyProxy : IDisposable
{
    /// <summary>The IP and UDP headers, which a phone's data plan also counts.</summary>
    private const int PacketOverhead = 28;

    private const double ReorderingDelay = 60;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly PriorityQueue<(byte[] Bytes, EndPoint To), double> inFlight = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly byte[] buffer = new byte[ushort.MaxValue];
    private readonly IPEndPoint server;
    private readonly NetworkConditions conditions;
    private readonly Random random;
    private readonly Thread thread;
    private EndPoint? client;
    private long bytesDown;
    private volatile bool isStopping;

    public LossyProxy(int serverPort, NetworkConditions conditions, int seed)
    {
        this.conditions = conditions;
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        random = new Random(seed);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = (socket.LocalEndPoint as IPEndPoint)?.Port ?? 0;

        thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    /// <summary>Where the client connects to in place of the server.</summary>
    public int Port { get; }

    /// <summary>All that the server has sent towards the client, lost or not, with its headers.</summary>
    public long BytesDown => Interlocked.Read(ref bytesDown);

    public void Dispose()
    {
        isStopping = true;
        thread.Join();
        socket.Dispose();
    }

    private void Run()
    {
        while (!isStopping)
        {
            try
            {
                if (socket.Poll(TimeSpan.FromMilliseconds(1), SelectMode.SelectRead))
                    Receive();

                while (inFlight.TryPeek(out var packet, out var due) && due <= clock.Elapsed.TotalMilliseconds)
                    socket.SendTo(inFlight.Dequeue().Bytes, packet.To);
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Windows reports here that an earlier packet found its port closed, as a killed client's is.
            }
        }
    }

    private void Receive()
    {
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var bytes = buffer[..socket.ReceiveFrom(buffer, ref from)];

        if (!from.Equals(server))
        {
            client = from;
            Forward(bytes, server);
        }
        else if (client is not null)
        {
            Interlocked.Add(ref bytesDown, bytes.Length + PacketOverhead);
            Forward(bytes, client);
        }
    }

    private void Forward(byte[] bytes, EndPoint to)
    {
        if (Chance(conditions.Mutation))
        {
            byte[] mutant = [.. bytes];
            mutant[random.Next(mutant.Length)] ^= (byte)random.Next(1, 256);
            inFlight.Enqueue((mutant, to), 0);
        }

        if (Chance(conditions.Loss))
            return;

        inFlight.Enqueue((bytes, to), ArrivalTime());
        if (Chance(conditions.Duplication))
            inFlight.Enqueue((bytes, to), ArrivalTime());
    }

    private double ArrivalTime() =>
        clock.Elapsed.TotalMilliseconds
        + (conditions.RoundTrip / 2.0)
        + (conditions.Jitter * (random.NextDouble() - 0.5))
        + (Chance(conditions.Reordering) ? ReorderingDelay : 0);

    private bool Chance(double percent) => random.NextDouble() * 100 < percent;
}
