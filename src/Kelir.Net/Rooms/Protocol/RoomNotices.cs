using Kelir.Net.Rooms.Relay;
using MemoryPack;

namespace Kelir.Net.Rooms.Protocol;

/// <summary>A reliable message from the relay to a client.</summary>
[MemoryPackable]
[MemoryPackUnion(0, typeof(LobbyJoined))]
[MemoryPackUnion(1, typeof(RoomListed))]
[MemoryPackUnion(2, typeof(RoomUnlisted))]
[MemoryPackUnion(3, typeof(RoomJoined))]
[MemoryPackUnion(4, typeof(EntryRefused))]
[MemoryPackUnion(5, typeof(RoomLeft))]
[MemoryPackUnion(6, typeof(PlayerEntered))]
[MemoryPackUnion(7, typeof(PlayerGone))]
[MemoryPackUnion(8, typeof(RoomPropertiesChanged))]
[MemoryPackUnion(9, typeof(PlayerPropertiesChanged))]
[MemoryPackUnion(10, typeof(SettingsChanged))]
[MemoryPackUnion(11, typeof(EventRaised))]
[MemoryPackUnion(12, typeof(FriendsFound))]
[MemoryPackUnion(13, typeof(SessionStarted))]
[MemoryPackUnion(14, typeof(ChecksumMismatch))]
public partial interface IRoomNotice;

/// <summary>The room list is complete, and the client is in the lobby.</summary>
[MemoryPackable]
public sealed partial record LobbyJoined(string UserId) : IRoomNotice;

/// <summary>A room has appeared in the list or changed.</summary>
[MemoryPackable]
public sealed partial record RoomListed(
    string Name, bool IsOpen, int PlayerCount, int MaxPlayers, Property[] Properties) : IRoomNotice;

/// <summary>A room has gone from the list.</summary>
[MemoryPackable]
public sealed partial record RoomUnlisted(string Name) : IRoomNotice;

/// <summary>The client is in a room, and this is all there is to know about it.</summary>
[MemoryPackable]
public sealed partial record RoomJoined(
    string Name,
    bool WasCreated,
    int MaxPlayers,
    RoomSettings Settings,
    Property[] Properties,
    PlayerEntry[] Players,
    int LocalActor,
    int MasterActor) : IRoomNotice;

/// <summary>The client stays in the lobby.</summary>
[MemoryPackable]
public sealed partial record EntryRefused(EnterMode Mode, RoomErrorCode Code) : IRoomNotice;

/// <summary>The client is out of its room; the room list follows.</summary>
[MemoryPackable]
public sealed partial record RoomLeft : IRoomNotice;

/// <summary>Another player has joined or rejoined.</summary>
[MemoryPackable]
public sealed partial record PlayerEntered(PlayerEntry Player) : IRoomNotice;

/// <summary>Another player has gone, and this actor is the master from now on.</summary>
[MemoryPackable]
public sealed partial record PlayerGone(int Actor, bool KeepsSlot, int MasterActor) : IRoomNotice;

/// <summary>An actor has written properties of the room.</summary>
[MemoryPackable]
public sealed partial record RoomPropertiesChanged(int Writer, Property[] Properties) : IRoomNotice;

/// <summary>An actor has written properties of its own.</summary>
[MemoryPackable]
public sealed partial record PlayerPropertiesChanged(int Actor, Property[] Properties) : IRoomNotice;

/// <summary>An actor has changed the room's settings.</summary>
[MemoryPackable]
public sealed partial record SettingsChanged(ChangeSettings Change) : IRoomNotice;

/// <summary>Another player's event.</summary>
[MemoryPackable]
public sealed partial record EventRaised(byte Code, byte[] Content, int Sender) : IRoomNotice;

/// <summary>The answer to a friend lookup.</summary>
[MemoryPackable]
public sealed partial record FriendsFound(FriendInfo[] Friends) : IRoomNotice;

/// <summary>The client has a seat. Its ticks start at this offset of the log, as changes to these seats.</summary>
[MemoryPackable]
public sealed partial record SessionStarted(byte Run, int Seat, int LogOffset, SeatState[] Seats, int Transit, int Held)
    : IRoomNotice;

/// <summary>Two clients have reported different checksums for a tick.</summary>
[MemoryPackable]
public sealed partial record ChecksumMismatch(byte Run, int Tick) : IRoomNotice;
