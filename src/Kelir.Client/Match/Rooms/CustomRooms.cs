using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Match;

/// <summary>How custom rooms are named and opened.</summary>
internal static class CustomRooms
{
    public const int TeamSize = 3;
    public const int SpectatorSeats = 5;
    public const string BotsOn = "Enable";
    public const string BotsOff = "Disable";

    /// <summary>The typed name, made unique by a suffix that lists leave out.</summary>
    public static string UniqueName(string typed) =>
        FormattableString.Invariant($"{typed}#{Services.Rooms.LocalPlayer.UserId}{Time.UtcNow.UtcTicks}");

    public static string TypedName(string roomName) =>
        roomName.LastIndexOf('#') is >= 0 and var cut ? roomName[..cut] : roomName;

    public static RoomOptions Options(PropertyTable properties, string password, bool isVisible) => new()
    {
        MaxPlayers = 2 * TeamSize + SpectatorSeats,
        IsVisible = isVisible,
        Password = password,
        CustomProperties = properties,
        LobbyKeys = [RoomKeys.State],
    };

    /// <summary>The player's side: 0 blue, 1 red, anything else a spectator; null while there is none yet.</summary>
    public static int? TeamOf(RoomPlayer player) =>
        player.CustomProperties.TryGet(PlayerProps.Team, out int team) ? team : null;
}
