using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>A party's place in a matchmaking queue.</summary>
/// <param name="queue">The queue's name.</param>
/// <param name="listed">The ids of the party, the leader included.</param>
/// <param name="givesUpAt">When the ticket is cancelled if it is still waiting.</param>
internal sealed class Ticket(string queue, IReadOnlySet<string> listed, DateTimeOffset givesUpAt)
{
    public string Id { get; } = Guid.NewGuid().ToString("N");
    public string Queue => queue;
    public IReadOnlySet<string> Listed => listed;
    public DateTimeOffset GivesUpAt => givesUpAt;

    /// <summary>Those who have joined, the leader first.</summary>
    public List<MatchMakingCustomAttributes> Members { get; } = [];

    /// <summary>When the last of the party joined; null before that.</summary>
    public DateTimeOffset? CompleteSince { get; set; }

    public string? MatchId { get; set; }
    public string? CancellationReason { get; set; }

    public string Status => this switch
    {
        { MatchId: not null } => TicketStatus.Matched,
        { CancellationReason: not null } => TicketStatus.Canceled,
        { CompleteSince: not null } => TicketStatus.WaitingForMatch,
        _ => TicketStatus.WaitingForPlayers,
    };

    public bool HasJoined(string playerId) => Members.Exists(member => member.accountId == playerId);

    public MatchmakingTicket Describe() => new(Id, Status, MatchId, CancellationReason);
}
