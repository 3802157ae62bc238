using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The matchmaking queues. Clients poll their tickets, so each call first makes the matches now due.</summary>
/// <param name="shortHandedWait">See <see cref="ServerSettings.ShortHandedWait"/>.</param>
/// <param name="clock">The server's clock.</param>
internal sealed class TicketPool(TimeSpan shortHandedWait, TimeProvider clock)
{
    private static readonly TimeSpan KeptFor = TimeSpan.FromHours(6);

    private readonly Lock gate = new();
    private readonly List<Ticket> waiting = [];
    private readonly ExpiringMap<string, Ticket> tickets = new(KeptFor, clock);
    private readonly ExpiringMap<string, FoundMatch> matches = new(KeptFor, clock);

    public MatchmakingTicket Open(Ticket ticket, MatchMakingCustomAttributes leader)
    {
        lock (gate)
        {
            Advance();
            Admit(ticket, leader);
            tickets.Set(ticket.Id, ticket);
            waiting.Add(ticket);

            return ticket.Describe();
        }
    }

    /// <summary>Joining again, or too late, does nothing: the member's next poll shows how the ticket stands.</summary>
    public void Join(string queue, string ticketId, MatchMakingCustomAttributes member)
    {
        lock (gate)
        {
            Advance();

            var ticket = Get(queue, ticketId, member.accountId);
            if (ticket.Status != TicketStatus.WaitingForPlayers || ticket.HasJoined(member.accountId))
                return;

            if (member.version != ticket.Members[0].version)
                throw Refuse.NotAllowed("Your game's version differs from the party leader's.");

            Admit(ticket, member);
        }
    }

    public MatchmakingTicket Read(string queue, string ticketId, string playerId)
    {
        lock (gate)
        {
            Advance();
            return Get(queue, ticketId, playerId).Describe();
        }
    }

    public void CancelAll(string queue, string playerId)
    {
        lock (gate)
            Cancel(ticket => ticket.Queue == queue && ticket.HasJoined(playerId), "Requested");
    }

    public FoundMatch? FindMatch(string matchId)
    {
        lock (gate)
            return matches.Find(matchId);
    }

    private Ticket Get(string queue, string ticketId, string playerId) =>
        tickets.Find(ticketId) is { } ticket && ticket.Queue == queue && ticket.Listed.Contains(playerId)
            ? ticket
            : throw Refuse.NotFound("You have no such ticket.");

    private void Admit(Ticket ticket, MatchMakingCustomAttributes member)
    {
        if (waiting.Exists(held => held.Queue == ticket.Queue && held.HasJoined(member.accountId)))
            throw new BackendException(BackendErrorCode.TooManyTickets, "You are already in this queue.");

        ticket.Members.Add(member);
        if (ticket.Members.Count == ticket.Listed.Count)
            ticket.CompleteSince = clock.GetUtcNow();
    }

    private void Cancel(Predicate<Ticket> which, string reason)
    {
        waiting.FindAll(which).ForEach(ticket => ticket.CancellationReason = reason);
        waiting.RemoveAll(which);
    }

    private void Advance()
    {
        var now = clock.GetUtcNow();
        Cancel(ticket => ticket.GivesUpAt <= now, "Timeout");

        var groups = waiting
            .Where(ticket => ticket.CompleteSince is not null)
            .ToLookup(ticket => (ticket.Queue, ticket.Members[0].version));

        foreach (var group in groups)
        {
            while (new Lineup(group.Where(ticket => ticket.MatchId is null)) is var lineup && MayStart(lineup, now))
                Start(lineup);
        }
    }

    private bool MayStart(Lineup lineup, DateTimeOffset now)
    {
        var fewestTickets = shortHandedWait == TimeSpan.Zero ? 1 : 2;
        var hasWaited = lineup.Tickets.Exists(ticket => ticket.CompleteSince + shortHandedWait <= now);

        return lineup.IsFull || (lineup.Tickets.Count >= fewestTickets && hasWaited);
    }

    private void Start(Lineup lineup)
    {
        var match = lineup.ToMatch();
        matches.Set(match.MatchId, match);

        foreach (var ticket in lineup.Tickets)
        {
            ticket.MatchId = match.MatchId;
            waiting.Remove(ticket);
        }
    }
}
