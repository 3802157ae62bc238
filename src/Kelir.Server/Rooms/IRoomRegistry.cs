namespace Kelir.Server.Rooms;

/// <summary>What the relay asks of the back end and tells it. Called on the relay's thread: never block it.</summary>
public interface IRoomRegistry
{
    /// <returns>
    /// The public room that the back end issued under this name, with its members and their teams; null for any other
    /// room, which is custom.
    /// </returns>
    IssuedRoom? Issued(string roomName);

    /// <summary>An account has started, or restarted, the simulation of a room. Guests are not reported.</summary>
    void RecordPlayer(RoomVisit visit);
}

/// <summary>An account's part in a room's match.</summary>
/// <param name="RoomId">Tells apart rooms that bore the same name at different times.</param>
/// <param name="RoomName">Ends in "#matchmaking" for public matches and for parties against bots.</param>
/// <param name="UserId">The account.</param>
/// <param name="IsTutorial">Whether the room was created as the scripted tutorial.</param>
/// <param name="Issued">What the back end issued the room as; null for a custom room.</param>
public sealed record RoomVisit(Guid RoomId, string RoomName, string UserId, bool IsTutorial, IssuedRoom? Issued = null);
