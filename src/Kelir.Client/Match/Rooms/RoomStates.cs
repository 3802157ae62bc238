/*
 * Names a room's phases as the strings that RoomManager writes to the room's state property and
 * compares on a rejoin.
 */
namespace Kelir.Client.Match;

/// <summary>The phases of a room, as kept under <see cref="RoomKeys.State"/>.</summary>
public static class RoomStates
{
    public const string TeamSelect = "TeamSelect";
    public const string TeamSelectLocked = "TeamSelectLocked";
    public const string CustomGameReadyCheck = "CustomGameReadyCheck";
    public const string CharacterSelect = "CharacterSelect";
    /// <summary>
    /// Holds a rejoining client back while other active players are present.
    /// </summary>
    public const string LoadingToGame = "LoadingToGame";
    public const string InGame = "InGame";
    public const string CustomGameClosing = "CustomGameClosing";
}
