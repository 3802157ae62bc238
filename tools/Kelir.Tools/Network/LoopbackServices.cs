using System.Collections.Concurrent;
using System.Net;
using Kelir.Net.Transport;
using Kelir.Server;
using Kelir.Server.Party;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;
using Microsoft.Extensions.Logging;

namespace Kelir.Tools.Network;

/// <summary>The real relay and party service on loopback, with a notebook in place of the back end.</summary>
public sealed class LoopbackServices : IConnectionTickets, IRoomRegistry, ISeatRegistry, IPartyAdmission, IDisposable
{
    private readonly ConcurrentDictionary<string, TicketHolder> tickets = new();

    /// <param name="time">The relay's clock.</param>
    /// <param name="log">The relay's log.</param>
    /// <param name="referee">Replays the matches of the rooms in <see cref="Matches"/>, if given.</param>
    /// <param name="limits">What one address or room may take; the shared server's defaults if not given.</param>
    public LoopbackServices(TimeProvider time, ILogger log, MatchReferee? referee = null, ServerLimits? limits = null)
    {
        var anyPort = new IPEndPoint(IPAddress.Loopback, 0);
        Party = new PartyServer(anyPort, this, this, time, log, limits);
        Relay = new RelayServer(anyPort, this, this, this, Party.Directory, time, log, referee, limits);
    }

    public RelayServer Relay { get; }

    public PartyServer Party { get; }

    /// <summary>The members of each matched room, by its name.</summary>
    public ConcurrentDictionary<string, string[]> Matches { get; } = new();

    public ConcurrentQueue<RoomVisit> Visits { get; } = new();

    /// <summary>Lets a client in at a port, in the form that the clients take.</summary>
    public static Func<Task<Admission>> Admit(int port, string ticket) =>
        () => Task.FromResult(new Admission(IPAddress.Loopback.ToString(), port, ticket));

    public string Issue(string userId, bool isGuest = false, DateTimeOffset? expiresAt = null)
    {
        var ticket = Guid.NewGuid().ToString();
        tickets[ticket] = new TicketHolder(userId, userId, isGuest, expiresAt ?? DateTimeOffset.MaxValue);
        return ticket;
    }

    public TicketHolder? Check(string ticket) => tickets.GetValueOrDefault(ticket);

    public IssuedRoom? Issued(string roomName) => Matches.TryGetValue(roomName, out var members)
        ? new IssuedRoom(roomName, roomName, IsAgainstBots: false, members.Index().ToDictionary(
            member => member.Item, member => member.Index % 2))
        : null;

    public void RecordPlayer(RoomVisit visit) => Visits.Enqueue(visit);

    /// <summary>What each account may play; an account not listed may play anything.</summary>
    public ConcurrentDictionary<string, Holdings> Holdings { get; } = new();

    /// <summary>The phases that the relay saw each account reach, and its comings and goings, in order.</summary>
    public ConcurrentQueue<string> Attendance { get; } = new();

    /// <summary>Answers that the back end is still looking up, by account.</summary>
    public ConcurrentDictionary<string, Task<Holdings>> SlowHoldings { get; } = new();

    public Task<Holdings> HoldingsOf(string userId) => SlowHoldings.GetValueOrDefault(userId)
        ?? Task.FromResult(Holdings.GetValueOrDefault(userId) ?? Server.Rooms.Holdings.Everything);

    public void RecordPhase(Guid roomId, string userId, int phaseCode, int tick) =>
        Attendance.Enqueue($"{userId} {phaseCode}");

    public void RecordConfirmed(Guid roomId, int tick)
    {
    }

    public void RecordTeam(Guid roomId, string userId, int team) => Attendance.Enqueue($"{userId} on {team}");

    public void RecordPresence(Guid roomId, string userId, bool isPresent) =>
        Attendance.Enqueue($"{userId} {(isPresent ? "came" : "went")}");

    /// <summary>The networks that each account has been let into, as if invited.</summary>
    public ConcurrentDictionary<(string UserId, string NetworkId), bool> Passes { get; } = new();

    public bool Admits(string userId, string networkId, IReadOnlyCollection<string> members) =>
        Passes.ContainsKey((userId, networkId));

    public void Dispose()
    {
        Relay.Dispose();
        Party.Dispose();
    }
}
