namespace Kelir.Server.Rooms;

/// <summary>Tells the relay and the party service whom a connection belongs to. Asked on their threads.</summary>
public interface IConnectionTickets
{
    /// <returns>Whom the ticket was issued to, even if it has expired; null for a ticket that is not genuine.</returns>
    TicketHolder? Check(string ticket);
}

/// <summary>Whom a connection ticket was issued to.</summary>
/// <param name="UserId">The back-end player id, or a guest's made-up one.</param>
/// <param name="EntityId">The player's entity id, by which party members know each other.</param>
/// <param name="IsGuest">Whether the holder has no account, and so may use rooms but no parties.</param>
/// <param name="ExpiresAt">When the ticket stops opening connections.</param>
public sealed record TicketHolder(string UserId, string EntityId, bool IsGuest, DateTimeOffset ExpiresAt);
