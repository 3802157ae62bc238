using System.Collections.Immutable;
using Kelir.Net.Backend;
using Kelir.Server.Party;
using Kelir.Server.Referee;
using Kelir.Server.Rooms;

namespace Kelir.Server.Backend;

/// <summary>A room whose simulation ran, and the accounts that the relay saw in it.</summary>
/// <param name="Issued">What the back end issued the room as; null for a custom room, which is not public.</param>
internal sealed record RecordedMatch(
    Guid Id, bool IsPublic, DateTimeOffset StartedAt, ImmutableHashSet<string> Players, IssuedRoom? Issued = null);

/// <summary>
/// The relay's word on who played where, against which clients' reports are checked. A report is always taken to be
/// about its sender's last match: the match id that a client gives may be stale or empty, and proves nothing.
/// </summary>
internal sealed class MatchLedger(TicketPool tickets, IPartyDirectory parties, TimeProvider clock)
    : IRoomRegistry, IRefereeVerdicts
{
    private static readonly TimeSpan KeptFor = TimeSpan.FromHours(6);

    private readonly object gate = new();
    private readonly ExpiringMap<Guid, RecordedMatch> matches = new(KeptFor, clock);
    private readonly ExpiringMap<string, Guid> lastMatches = new(KeptFor, clock);
    private readonly ExpiringMap<Guid, MatchVerdict> verdicts = new(KeptFor, clock);

    /// <summary>Matches whose verdict a report has waited for in vain; no report of them waits again.</summary>
    private readonly ExpiringMap<Guid, bool> overdue = new(KeptFor, clock);

    public static Verdict NoPublicMatch { get; } = Verdict.Refused("You have not just played a public match.");

    /// <summary>
    /// A matched ticket's room, or the bots' room of a party whose leader's search ran out: that party's network's id
    /// and the suffix, as the client names it. A bots' room is spent by the first start of its match.
    /// </summary>
    public IssuedRoom? Issued(string roomName)
    {
        if (!roomName.EndsWith(FoundMatch.RoomSuffix, StringComparison.Ordinal))
            return null;

        var id = roomName[..^FoundMatch.RoomSuffix.Length];
        if (tickets.FindMatch(id) is { } match)
        {
            var teams = match.Members.ToDictionary(
                member => member.Entity.Id,
                member => member.TeamId == MatchMember.RedTeam ? IssuedRoom.RedTeam : IssuedRoom.BlueTeam);
            return new IssuedRoom(roomName, id, IsAgainstBots: false, teams);
        }

        foreach (var member in parties.MembersOf(id))
        {
            if (tickets.FindBotParty(member) is { } party)
            {
                var teams = party.Distinct().ToDictionary(each => each, _ => IssuedRoom.BlueTeam);
                return new IssuedRoom(roomName, id, IsAgainstBots: true, teams);
            }
        }

        return null;
    }

    public void RecordPlayer(RoomVisit visit)
    {
        lock (gate)
        {
            var isPublic = visit.Issued is not null && !visit.IsTutorial;
            if (visit.Issued is { IsAgainstBots: true } botRoom && matches.Find(visit.RoomId) is null)
            {
                foreach (var member in botRoom.Members)
                    tickets.SpendBotParty(member);
            }

            var match = matches.Find(visit.RoomId)
                ?? new RecordedMatch(visit.RoomId, isPublic, clock.GetUtcNow(), [], visit.Issued);

            matches.Set(match.Id, match with { Players = match.Players.Add(visit.UserId) });
            lastMatches.Set(visit.UserId, match.Id);
        }
    }

    /// <summary>The referee's word on a public match, which replaces any that it gave before.</summary>
    public void Record(MatchVerdict verdict)
    {
        lock (gate)
        {
            verdicts.Set(verdict.RoomId, verdict);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits a while for the referee's word on a match. The clients see its end a moment after the relay, so the
    /// replay is normally there first; a match that never ended on the relay has none. Once a wait has run out, later
    /// ones for the same match answer at once: a report that is run again to save what it found, which happens while
    /// every other write waits, must not wait a second time.
    /// </summary>
    public MatchVerdict? AwaitVerdict(Guid matchId, TimeSpan patience)
    {
        var until = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        lock (gate)
        {
            while (true)
            {
                if (verdicts.Find(matchId) is { } verdict)
                    return verdict;

                var left = until - Environment.TickCount64;
                if (left <= 0 || overdue.Find(matchId))
                {
                    overdue.Set(matchId, true);
                    return null;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
        }
    }

    /// <summary>The referee's word on a match, if it has given it; never waits.</summary>
    public MatchVerdict? VerdictOf(Guid matchId)
    {
        lock (gate)
            return verdicts.Find(matchId);
    }

    /// <summary>A match that the relay saw in the last hours; null once it is forgotten, as after a restart.</summary>
    public RecordedMatch? Find(Guid matchId)
    {
        lock (gate)
            return matches.Find(matchId);
    }

    public RecordedMatch? LastMatchOf(string playerId)
    {
        lock (gate)
            return matches.Find(lastMatches.Find(playerId));
    }
}
