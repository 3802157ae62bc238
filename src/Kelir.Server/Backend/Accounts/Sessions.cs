using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Kelir.Server.Backend;

/// <summary>Opens sessions, and tells whose a session ticket is.</summary>
internal sealed class Sessions(Database database, ConnectionTickets tickets, TimeProvider clock)
{
    private const int TicketLength = 64;
    private const int MaxRemembered = 100_000;
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    private readonly ConcurrentDictionary<string, Session> remembered = new();

    /// <summary>The form in which ids and tickets are stored.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <returns>The new session's ticket, which the server does not keep.</returns>
    public static string Open(Call call, string accountId)
    {
        var sessions = call.Db.Sessions;
        var earlier = sessions.Where(session => session.AccountId == accountId).ToList();
        sessions.RemoveRange(earlier.Where(session => session.ExpiresAt <= call.Now));

        var ticket = RandomNumberGenerator.GetHexString(TicketLength);
        sessions.Add(new Session(Hash(ticket), accountId, call.Now + Lifetime));

        return ticket;
    }

    /// <summary>A guest's session is a signed ticket, so that nothing need be stored for it.</summary>
    public string OpenForGuest(string guestId) => tickets.Issue(guestId, clock.GetUtcNow() + Lifetime);

    public string? FindGuest(string ticket) =>
        tickets.Check(ticket) is { IsGuest: true } guest && guest.ExpiresAt > clock.GetUtcNow() ? guest.UserId : null;

    public async ValueTask<string?> FindPlayerAsync(string ticket)
    {
        var hash = Hash(ticket);
        if (!remembered.TryGetValue(hash, out var session))
        {
            session = await database.RunAsync(db => db.Sessions.Find(hash));
            if (session is null)
                return null;

            if (remembered.Count >= MaxRemembered)
                remembered.Clear();

            remembered[hash] = session;
        }

        return session.ExpiresAt > clock.GetUtcNow() ? session.AccountId : null;
    }
}
