using Kelir.Net.Rooms.Protocol;

namespace Kelir.Server.Rooms;

/// <summary>
/// The room properties that only the room's master client writes: what the match loads, whether joiners may ask it for
/// a snapshot, the bots' names and what replaces a restarted room. The room's phase, "rs", is written by every client.
/// </summary>
internal static class MasterKeys
{
    private const string BotNamePrefix = "BotID";

    private static readonly HashSet<string> Keys =
        ["AllowSnapshot", "START", "IsLoadGame", "Heroes", "NewRoomName", "IsPublicMatch"];

    public static bool IsMasters(string key) =>
        Keys.Contains(key) || key.StartsWith(BotNamePrefix, StringComparison.Ordinal);

    /// <returns>The changes that the writer may make; all of them for the master.</returns>
    public static Property[] AllowedOf(Property[] changes, bool isMaster) =>
        isMaster ? changes : [.. changes.Where(change => !IsMasters(change.Key))];
}
