using MemoryPack;

namespace Kelir.Net.Rooms;

/// <summary>Whether a user is connected to the relay, and inside a room.</summary>
[MemoryPackable]
public sealed partial record FriendInfo(string UserId, bool IsOnline, bool IsInRoom);
