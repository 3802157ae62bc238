using Kelir.Net.Rooms.Protocol;

namespace Kelir.Server.Rooms;

/// <summary>
/// The room properties that only the room's master client writes: what the match loads, whether joiners may ask it for
/// a snapshot, the bots' names, whether bots play a custom game and what replaces a restarted room. The room's phase,
/// "rs", is written by every client, save the phases that the master's start of a custom game and its restart enter.
/// </summary>
internal static class MasterKeys
{
    private const string BotNamePrefix = "BotID";
    private const string PhaseKey = "rs";

    private static readonly HashSet<string> Keys =
        ["AllowSnapshot", "START", "IsLoadGame", "Heroes", "NewRoomName", "IsPublicMatch", "bot"];

    private static readonly HashSet<string> Phases = ["CustomGameReadyCheck", "CustomGameClosing"];

    public static bool IsMasters(Property change) =>
        Keys.Contains(change.Key)
        || change.Key.StartsWith(BotNamePrefix, StringComparison.Ordinal)
        || change is { Key: PhaseKey, Text: { } phase } && Phases.Contains(phase);

    /// <returns>The changes that the writer may make; all of them for the master.</returns>
    public static Property[] AllowedOf(Property[] changes, bool isMaster) =>
        isMaster ? changes : [.. changes.Where(change => !IsMasters(change))];
}
