namespace Kelir.Net.Rooms;

/// <summary>Where a <see cref="RoomClient"/> stands.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connected and outside any room, waiting for the room list.</summary>
    JoiningLobby,
    JoinedLobby,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
}
