using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The matchmaking queues. Clients poll their tickets, so each call first makes the matches now due.</summary>
/// <param name="shortHandedWait">See <see cref="ServerSettings.ShortHandedWait"/>.</param>
/// <param name="clock">The server's clock.</param>
internal sealed class TicketPool(TimeSpan shortHandedWait, TimeProvider clock)
{
    private static readonly TimeSpan KeptFor = TimeSpan.FromHours(6);

    /// <summary>
    /// How long a whole party must have searched before its cancelled ticket earns it a room against bots. The client
    /// gives up after a minute; the margin is for the polls between.
    /// </summary>
    public static readonly TimeSpan SearchBeforeBots = TimeSpan.FromSeconds(50);

    /// <summary>How long a party has to make its room against bots once its search ran out.</summary>
    private static readonly TimeSpan BotRoomLifetime = TimeSpan.FromMinutes(2);

    private readonly Lock gate = new();
    private readonly List<Ticket> waiting = [];
    private readonly ExpiringMap<string, Ticket> tickets = new(KeptFor, clock);
    private readonly ExpiringMap<string, FoundMatch> matches = new(KeptFor, clock);
    private readonly ExpiringMap<string, IReadOnlyList<string>> botParties = new(BotRoomLifetime, clock);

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

    /// <summary>The room against bots that a party earned when its search ran out, if its leader has one.</summary>
    /// <returns>The members of the ticket, the leader first; null if the leader's search did not run out lately.</returns>
    public IReadOnlyList<string>? FindBotParty(string leaderId)
    {
        lock (gate)
            return botParties.Find(leaderId) is { Count: > 0 } party ? party : null;
    }

    /// <summary>Uses the room against bots up: one search that ran out earns one match.</summary>
    public void SpendBotParty(string leaderId)
    {
        lock (gate)
        {
            if (botParties.Find(leaderId) is not null)
                botParties.Set(leaderId, []);
        }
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
        var now = clock.GetUtcNow();
        foreach (var ticket in waiting.FindAll(which))
        {
            ticket.CancellationReason = reason;
            if (ticket.CompleteSince + SearchBeforeBots <= now)
                botParties.Set(ticket.Members[0].accountId, [.. ticket.Members.Select(member => member.accountId)]);
        }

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
