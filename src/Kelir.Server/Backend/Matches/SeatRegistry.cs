using Kelir.Net.Backend;
using Kelir.Server.Rooms;
using Kelir.Simulation.State;

namespace Kelir.Server.Backend;

/// <summary>
/// Answers the relay with what accounts may play, and keeps what it saw of each account in each room: whether it
/// connected and accepted, and whether it is still there. Reports of absence are judged against this alone.
/// The time to accept is counted as the match's ready check counts it, in the match's ticks: the relay confirms ticks
/// ahead of its clock or behind it, as its players keep up, so the server's clock is no measure of it.
/// </summary>
internal sealed class SeatRegistry(Database database, GameRules rules, TimeProvider clock) : ISeatRegistry
{
    private static readonly TimeSpan KeptFor = TimeSpan.FromHours(6);

    private readonly Lock gate = new();
    private readonly ExpiringMap<Guid, Dictionary<string, Attendance>> rooms = new(KeptFor, clock);
    private readonly ExpiringMap<Guid, int> confirmedTicks = new(KeptFor, clock);

    /// <summary>The room and team of each account's latest match.</summary>
    private readonly ExpiringMap<string, (Guid Room, int Team)> teams = new(KeptFor, clock);

    public Task<Holdings> HoldingsOf(string userId) => Task.Run(async () =>
    {
        var owned = await database.RunAsync(db => db.LoadItems(userId).Select(item => item.ItemId).ToHashSet());
        owned.UnionWith(FreeHeroesNow());

        var sold = rules.Catalog.Items
            .Where(item => item.Value.Class is ItemClasses.Heroes or ItemClasses.Skin)
            .Select(item => item.Key)
            .ToHashSet();
        return new Holdings(owned, sold) { IsFreeNow = hero => FreeHeroesNow().Contains(hero) };
    });

    private List<string> FreeHeroesNow() =>
        rules.Title.FreeHeroes[Call.WeekOf(clock.GetUtcNow()) % rules.Title.FreeHeroes.Count];

    public void RecordPhase(Guid roomId, string userId, int phaseCode, int tick) =>
        Change(roomId, userId, seen => phaseCode switch
        {
            PhaseCodes.Connected => seen with
            {
                ConnectedAt = seen.ConnectedAt ?? clock.GetUtcNow(),
                ConnectedTick = seen.ConnectedTick ?? tick,
            },
            PhaseCodes.Accepted => seen with { HasAccepted = true },
            _ => seen,
        });

    public void RecordConfirmed(Guid roomId, int tick)
    {
        lock (gate)
            confirmedTicks.Set(roomId, tick);
    }

    public void RecordPresence(Guid roomId, string userId, bool isPresent) =>
        Change(roomId, userId, seen => seen with { LeftAt = isPresent ? null : clock.GetUtcNow() });

    public void RecordTeam(Guid roomId, string userId, int team)
    {
        lock (gate)
            teams.Set(userId, (roomId, team));
    }

    /// <summary>Whether the account is on the same team as any of the others in its latest match.</summary>
    public bool IsTeamMateOfAny(string userId, IEnumerable<string> others)
    {
        lock (gate)
        {
            var seat = teams.Find(userId);
            return seat.Room != Guid.Empty && others.Any(other => other != userId && teams.Find(other) == seat);
        }
    }

    /// <summary>What the relay saw of an account in a room; null when it saw nothing of it.</summary>
    public Attendance? Find(Guid roomId, string userId)
    {
        lock (gate)
            return rooms.Find(roomId)?.GetValueOrDefault(userId);
    }

    /// <summary>The first tick that can carry the last of these accounts' connections; null while any has not.</summary>
    public int? AllConnectedTick(Guid roomId, IEnumerable<string> userIds)
    {
        lock (gate)
        {
            var seen = rooms.Find(roomId);
            var ticks = userIds.Select(id => seen?.GetValueOrDefault(id)?.ConnectedTick).ToList();
            return ticks.Count > 0 && ticks.All(tick => tick is not null) ? ticks.Max() : null;
        }
    }

    /// <summary>The last tick of the room's match that the relay has confirmed; 0 before the first.</summary>
    public int ConfirmedTick(Guid roomId)
    {
        lock (gate)
            return confirmedTicks.Find(roomId);
    }

    private void Change(Guid roomId, string userId, Func<Attendance, Attendance> change)
    {
        lock (gate)
        {
            var room = rooms.Find(roomId) ?? [];
            room[userId] = change(room.GetValueOrDefault(userId) ?? new Attendance(null, false, null, null));
            rooms.Set(roomId, room);
        }
    }
}

/// <summary>What the relay saw of one account in one room.</summary>
/// <param name="ConnectedAt">When it first told the match that it had connected.</param>
/// <param name="HasAccepted">Whether it accepted the found match.</param>
/// <param name="LeftAt">When its last connection to the room ended; null while it is there.</param>
/// <param name="ConnectedTick">The first tick of the match that could carry its connection.</param>
internal sealed record Attendance(
    DateTimeOffset? ConnectedAt, bool HasAccepted, DateTimeOffset? LeftAt, int? ConnectedTick);
