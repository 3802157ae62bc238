using System.Net;
using Kelir.Server.Rooms;
using Kelir.Server.Transport;

namespace Kelir.Server.Party;

/// <summary>The party service on a UDP port of its own, so that voice never competes with a match's ticks.</summary>
public sealed class PartyServer : IDisposable
{
    private readonly PartyService service;
    private readonly UdpHost host;

    /// <exception cref="IOException">The port is taken.</exception>
    public PartyServer(
        IPEndPoint endPoint,
        IConnectionTickets tickets,
        IPartyAdmission admission,
        TimeProvider time,
        ILogger log,
        ServerLimits? limits = null)
    {
        service = new PartyService(time, admission);
        host = new UdpHost(endPoint, service, tickets, time, log, limits);
    }

    public int Port => host.Port;

    public IPartyDirectory Directory => service;

    public void Dispose() => host.Dispose();
}
