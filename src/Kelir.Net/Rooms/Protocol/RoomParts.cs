using MemoryPack;

namespace Kelir.Net.Rooms.Protocol;

/// <summary>The ways into a room.</summary>
public enum EnterMode : byte
{
    Create,
    Join,
    JoinOrCreate,
    Rejoin,
}

/// <summary>What can change about a room after it was made.</summary>
[MemoryPackable]
public sealed partial record RoomSettings(bool IsOpen, bool IsVisible, int PlayerTtl);

/// <summary><see cref="RoomOptions"/> on the wire.</summary>
[MemoryPackable]
public sealed partial record RoomBlueprint(
    int MaxPlayers, RoomSettings Settings, Property[] Properties, string[] LobbyKeys)
{
    public static RoomBlueprint Of(RoomOptions options) => new(
        options.MaxPlayers,
        new RoomSettings(options.IsOpen, options.IsVisible, options.PlayerTtl),
        options.CustomProperties.ToWire(),
        [.. options.LobbyKeys]);

    public bool IsWhole() =>
        this is { Settings: not null, LobbyKeys: not null }
        && LobbyKeys.All(key => key is not null)
        && Property.AreWhole(Properties);
}

/// <summary>A player of a room on the wire.</summary>
[MemoryPackable]
public sealed partial record PlayerEntry(
    int Actor, string UserId, string NickName, bool IsInactive, Property[] Properties);
