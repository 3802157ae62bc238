using System.Globalization;

namespace Kelir.Client.Online;

/// <summary>The keys of a room's custom properties.</summary>
public static class RoomKeys
{
    /// <summary>One of <see cref="RoomStates"/>. The lobby sees it too.</summary>
    public const string State = "rs";

    /// <summary>"True" or "False".</summary>
    public const string IsPublicMatch = "IsPublicMatch";

    /// <summary>Whether a returning player may ask the master client for a snapshot.</summary>
    public const string AllowSnapshot = "AllowSnapshot";

    /// <summary>Whether the simulation has been started.</summary>
    public const string Started = "START";

    /// <summary>Whether the room plays a saved game.</summary>
    public const string IsLoadGame = "IsLoadGame";

    /// <summary>What the match loads, as JSON: the skin ids by hero id.</summary>
    public const string Heroes = "Heroes";

    /// <summary>Present in the tutorial's room, whatever its value.</summary>
    public const string Tutorial = "Tutorial";

    public const string CustomLobby = "CustomLobby";

    /// <summary>Whether bots fill a custom match.</summary>
    public const string Bots = "bot";

    /// <summary>The room that replaces a restarted custom room.</summary>
    public const string NewRoomName = "NewRoomName";

    public static string BotName(int player) => string.Create(CultureInfo.InvariantCulture, $"BotID{player}");

    /// <summary>Who the n-th member of a party against bots is, as JSON. The creator is number 1.</summary>
    public static string Attributes(int member) => string.Create(CultureInfo.InvariantCulture, $"mmca{member}");
}
