namespace Kelir.Net.Rooms;

/// <summary>A player in a room, or the local player wherever it is.</summary>
public sealed class RoomPlayer
{
    /// <summary>Given in order of joining, from 1, and kept over a rejoin. 0 outside a room.</summary>
    public int ActorNumber { get; internal set; }

    /// <summary>The user that the player's ticket was issued to. Empty before the first connection.</summary>
    public string UserId { get; internal set; } = "";

    /// <summary>The local player's travels with its next join.</summary>
    public string NickName { get; set; } = "";

    public bool IsLocal { get; internal init; }

    /// <summary>Whether the player has gone but its slot is kept for a rejoin.</summary>
    public bool IsInactive { get; internal set; }

    public bool IsMasterClient { get; internal set; }

    public PropertyTable CustomProperties { get; } = new();

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
