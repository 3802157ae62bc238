using System.Collections.Immutable;
using Kelir.Net.Backend;
using Kelir.Server.Rooms;

namespace Kelir.Server.Backend;

/// <summary>A room whose simulation ran, and the accounts that the relay saw in it.</summary>
internal sealed record RecordedMatch(
    Guid Id, bool IsPublic, DateTimeOffset StartedAt, ImmutableHashSet<string> Players);

/// <summary>
/// The relay's word on who played where, against which clients' reports are checked. A report is always taken to be
/// about its sender's last match: the match id that a client gives may be stale or empty, and proves nothing.
/// </summary>
internal sealed class MatchLedger(TicketPool tickets, TimeProvider clock) : IRoomRegistry
{
    private static readonly TimeSpan KeptFor = TimeSpan.FromHours(6);

    private readonly Lock gate = new();
    private readonly ExpiringMap<Guid, RecordedMatch> matches = new(KeptFor, clock);
    private readonly ExpiringMap<string, Guid> lastMatches = new(KeptFor, clock);

    public static Verdict NoPublicMatch { get; } = Verdict.Refused("You have not just played a public match.");

    public IReadOnlyCollection<string>? MatchedMembers(string roomName) =>
        IsPublic(roomName) && tickets.FindMatch(roomName[..^FoundMatch.RoomSuffix.Length]) is { } match
            ? [.. match.Members.Select(member => member.Entity.Id)]
            : null;

    public void RecordPlayer(RoomVisit visit)
    {
        lock (gate)
        {
            var isPublic = IsPublic(visit.RoomName) && !visit.IsTutorial;
            var match = matches.Find(visit.RoomId) ?? new RecordedMatch(visit.RoomId, isPublic, clock.GetUtcNow(), []);

            matches.Set(match.Id, match with { Players = match.Players.Add(visit.UserId) });
            lastMatches.Set(visit.UserId, match.Id);
        }
    }

    public RecordedMatch? LastMatchOf(string playerId)
    {
        lock (gate)
            return matches.Find(lastMatches.Find(playerId));
    }

    private static bool IsPublic(string roomName) => roomName.EndsWith(FoundMatch.RoomSuffix, StringComparison.Ordinal);
}
