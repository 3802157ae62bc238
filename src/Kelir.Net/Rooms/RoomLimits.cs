namespace Kelir.Net.Rooms;

/// <summary>What the relay allows. Sizes are in bytes and lengths in characters.</summary>
public static class RoomLimits
{
    public const int MaxNameLength = 256;
    public const int MaxPasswordLength = 256;
    public const int MaxLobbyKeys = 8;
    public const int MaxFriends = 512;
    public const int MaxEventSize = 48_000;
    public const int MaxRoomPropertiesSize = 16_000;
    public const int MaxPlayerPropertiesSize = 2000;

    /// <summary>The longest that an inactive player's slot is kept, in milliseconds.</summary>
    public const int MaxPlayerTtl = 1_800_000;
}
