namespace Kelir.Net.Rooms;

/// <summary>A room as the lobby lists it.</summary>
/// <param name="Name">The room's full name.</param>
/// <param name="IsOpen">Whether new players may join.</param>
/// <param name="PlayerCount">Slots taken, those of inactive players included.</param>
/// <param name="MaxPlayers">Slots in all.</param>
/// <param name="CustomProperties">The lobby-visible properties.</param>
public sealed record RoomInfo(string Name, bool IsOpen, int PlayerCount, int MaxPlayers, PropertyTable CustomProperties)
{
    /// <summary>The property, true, that the relay gives a room with a password. No client can write it.</summary>
    public const string PasswordKey = "pw";

    public bool HasPassword => CustomProperties.ContainsKey(PasswordKey);
}
