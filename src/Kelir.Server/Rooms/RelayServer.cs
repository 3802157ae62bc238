using System.Net;
using Kelir.Server.Party;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>The room service on a UDP port: the lobby, the rooms and their matches.</summary>
public sealed class RelayServer : IDisposable
{
    private readonly UdpHost host;

    /// <exception cref="IOException">The port is taken.</exception>
    public RelayServer(
        IPEndPoint endPoint,
        IConnectionTickets tickets,
        IRoomRegistry registry,
        ISeatRegistry seats,
        IPartyDirectory parties,
        TimeProvider time,
        ILogger log,
        Referee.MatchReferee? referee = null,
        ServerLimits? limits = null)
    {
        var context = new RelayContext(
            registry,
            parties,
            time,
            log,
            lateness => TickConfirmed?.Invoke(lateness),
            limits ?? new ServerLimits(),
            seats,
            referee);
        host = new UdpHost(endPoint, new RelayService(context), tickets, time, log, limits);
    }

    /// <summary>Raised on the relay's thread with how long after its deadline a tick was confirmed.</summary>
    public event Action<TimeSpan>? TickConfirmed;

    public int Port => host.Port;

    public void Dispose() => host.Dispose();
}

/// <summary>What the relay's rooms need from outside.</summary>
/// <param name="Referee">Replays the matches of issued rooms; null where nobody pays for matches.</param>
internal sealed record RelayContext(
    IRoomRegistry Registry,
    IPartyDirectory Parties,
    TimeProvider Time,
    ILogger Log,
    Action<TimeSpan> TickConfirmed,
    ServerLimits Limits,
    ISeatRegistry Seats,
    Referee.MatchReferee? Referee = null);
