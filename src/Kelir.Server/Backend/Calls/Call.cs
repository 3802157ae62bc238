using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>One call being served: who makes it, when, and the unit of work that its changes go into.</summary>
internal sealed class Call(KelirDbContext db, GameRules rules, string callerId, DateTimeOffset now, HttpContext http)
{
    private const int DaysFromMondayToEpoch = 3;

    public KelirDbContext Db => db;
    public GameRules Rules => rules;
    public DateTimeOffset Now => now;
    public HttpContext Http => http;

    /// <summary>The session's player or guest; empty for a call that needs no session.</summary>
    public string CallerId => callerId;

    public Player Caller => field ??= Get(callerId);

    /// <summary>Days since the start of 1970. They turn at midnight, UTC.</summary>
    public int Day => (now - DateTimeOffset.UnixEpoch).Days;

    /// <summary>Weeks turn on Monday.</summary>
    public int Week => WeekOf(now);

    public static int WeekOf(DateTimeOffset time) =>
        ((time - DateTimeOffset.UnixEpoch).Days + DaysFromMondayToEpoch) / 7;

    public Player Get(string playerId) => new(this, db.FindAccount(playerId) ?? throw Refuse.NoSuchPlayer());

    /// <summary>Refuses an argument that names anyone but the caller.</summary>
    public void RequireCaller(string playerId)
    {
        if (playerId != callerId)
            throw Refuse.NotAllowed("You can only act for your own account.");
    }
}

/// <summary>The refusals that many rules share.</summary>
internal static class Refuse
{
    public static BackendException Invalid(string message) => new(BackendErrorCode.InvalidRequest, message);

    public static BackendException NotAllowed(string message) => new(BackendErrorCode.NotAllowed, message);

    public static BackendException NotFound(string message) => new(BackendErrorCode.NotFound, message);

    public static BackendException NoSuchPlayer() => NotFound("There is no such player.");
}
