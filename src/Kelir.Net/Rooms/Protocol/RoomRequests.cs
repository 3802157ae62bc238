using Kelir.Lockstep.Session;
using MemoryPack;

namespace Kelir.Net.Rooms.Protocol;

/// <summary>A reliable message from a client to the relay.</summary>
[MemoryPackable]
[MemoryPackUnion(0, typeof(EnterRoom))]
[MemoryPackUnion(1, typeof(LeaveRoom))]
[MemoryPackUnion(2, typeof(SetRoomProperties))]
[MemoryPackUnion(3, typeof(SetPlayerProperties))]
[MemoryPackUnion(4, typeof(ChangeSettings))]
[MemoryPackUnion(5, typeof(RaiseEvent))]
[MemoryPackUnion(6, typeof(FindFriends))]
[MemoryPackUnion(7, typeof(StartSession))]
[MemoryPackUnion(8, typeof(StopSession))]
[MemoryPackUnion(9, typeof(SeatMessage))]
[MemoryPackUnion(10, typeof(ReportChecksum))]
public partial interface IRoomRequest
{
    /// <summary>False when a peer has left out, or overfilled, something that the types cannot insist on.</summary>
    bool IsWhole() => true;
}

/// <summary>Asks to be let into a room, which is made from the blueprint if the mode allows.</summary>
[MemoryPackable]
public sealed partial record EnterRoom(
    EnterMode Mode,
    string Name,
    string Password,
    string NickName,
    Property[] PlayerProperties,
    RoomBlueprint? Blueprint) : IRoomRequest
{
    public bool IsWhole() =>
        this is { Name: not null, Password: not null, NickName: not null }
        && Property.AreWhole(PlayerProperties)
        && Blueprint?.IsWhole() != false;
}

/// <summary>Leaves the room for the lobby.</summary>
[MemoryPackable]
public sealed partial record LeaveRoom(bool KeepSlot) : IRoomRequest;

/// <summary>Writes properties of the room.</summary>
[MemoryPackable]
public sealed partial record SetRoomProperties(Property[] Properties) : IRoomRequest
{
    public bool IsWhole() => Property.AreWhole(Properties);
}

/// <summary>Writes properties of the sender.</summary>
[MemoryPackable]
public sealed partial record SetPlayerProperties(Property[] Properties) : IRoomRequest
{
    public bool IsWhole() => Property.AreWhole(Properties);
}

/// <summary>Changes those of the room's settings that are given.</summary>
[MemoryPackable]
public sealed partial record ChangeSettings(bool? IsOpen = null, bool? IsVisible = null, int? PlayerTtl = null)
    : IRoomRequest
{
    public RoomSettings ApplyTo(RoomSettings settings) => new(
        IsOpen ?? settings.IsOpen,
        IsVisible ?? settings.IsVisible,
        Math.Clamp(PlayerTtl ?? settings.PlayerTtl, 0, RoomLimits.MaxPlayerTtl));
}

/// <summary>Sends an event to one actor, or without a target to all the others.</summary>
[MemoryPackable]
public sealed partial record RaiseEvent(byte Code, byte[] Content, int? Target) : IRoomRequest
{
    public bool IsWhole() => Content is { Length: <= RoomLimits.MaxEventSize };
}

/// <summary>Asks which of these users are online.</summary>
[MemoryPackable]
public sealed partial record FindFriends(string[] UserIds) : IRoomRequest
{
    public bool IsWhole() => UserIds is { Length: <= RoomLimits.MaxFriends } && UserIds.All(id => id is not null);
}

/// <summary>Asks for a seat and every tick after the given one. The run tells this session from earlier ones.</summary>
[MemoryPackable]
public sealed partial record StartSession(byte Run, int FromTick, int SentAt) : IRoomRequest;

/// <summary>Empties the sender's seat, which stays its own.</summary>
[MemoryPackable]
public sealed partial record StopSession : IRoomRequest;

/// <summary>Queues a command or a player record for the sender's next free tick.</summary>
[MemoryPackable]
public sealed partial record SeatMessage(bool IsCommand, byte[] Bytes) : IRoomRequest
{
    public bool IsWhole() => Bytes is { Length: <= SessionConfig.MaxMessageSize };
}

/// <summary>Reports the checksum of a verified frame.</summary>
[MemoryPackable]
public sealed partial record ReportChecksum(int Tick, ulong Checksum) : IRoomRequest;
