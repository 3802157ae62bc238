using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Two sides made up of whole parties.</summary>
internal sealed class Lineup
{
    private readonly List<MatchMakingCustomAttributes> blue = [];
    private readonly List<MatchMakingCustomAttributes> red = [];

    /// <summary>Seats the largest parties first, each on the emptier side, leaving out any that do not fit.</summary>
    public Lineup(IEnumerable<Ticket> candidates)
    {
        foreach (var ticket in candidates.OrderByDescending(ticket => ticket.Members.Count))
        {
            var side = blue.Count <= red.Count ? blue : red;
            if (side.Count + ticket.Members.Count > FoundMatch.TeamSize)
                continue;

            side.AddRange(ticket.Members);
            Tickets.Add(ticket);
        }
    }

    public List<Ticket> Tickets { get; } = [];

    public bool IsFull => blue.Count + red.Count == 2 * FoundMatch.TeamSize;

    public FoundMatch ToMatch() =>
        new(Guid.NewGuid().ToString("N"), [.. Seat(blue, MatchMember.BlueTeam), .. Seat(red, MatchMember.RedTeam)]);

    private static IEnumerable<MatchMember> Seat(List<MatchMakingCustomAttributes> side, string teamId) =>
        side.Select(member => new MatchMember(new EntityKey(member.accountId), teamId, member));
}
