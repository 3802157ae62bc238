/*
 * Issues and checks connection tickets without storing them: Check signs the user and expiry it
 * reads from a ticket again, and accepts only an exact match with the whole text.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kelir.Server.Rooms;

namespace Kelir.Server.Backend;

/// <summary>Tickets of the form "user.expiry.signature", signed with a key that lives as long as the server.</summary>
internal sealed class ConnectionTickets : IConnectionTickets
{
    public const string GuestPrefix = "guest-";

    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    public string Issue(string userId, DateTimeOffset expiresAt) =>
        Sign(userId, expiresAt.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    public TicketHolder? Check(string ticket)
    {
        // Exactly three parts are required, so a ticket for a user id with a dot in it is refused.
        if (ticket.Split('.') is not [var userId, var expiry, _])
            return null;

        var genuine = Encoding.UTF8.GetBytes(Sign(userId, expiry));
        if (!CryptographicOperations.FixedTimeEquals(genuine, Encoding.UTF8.GetBytes(ticket)))
            return null;

        // Parsed only after the signature matches, so the text is what Issue wrote. The expiry is
        // handed to the caller, not compared with the clock here.
        var expiresAt = DateTimeOffset.FromUnixTimeSeconds(long.Parse(expiry, CultureInfo.InvariantCulture));
        return new TicketHolder(userId, userId, userId.StartsWith(GuestPrefix, StringComparison.Ordinal), expiresAt);
    }

    private string Sign(string userId, string expiry)
    {
        var claim = $"{userId}.{expiry}";
        return $"{claim}.{Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(claim)))}";
    }
}
