using Kelir.Lockstep.Session;

namespace Kelir.Net.Rooms;

/// <summary>How a new room is set up.</summary>
public sealed class RoomOptions
{
    /// <summary>Also the number of seats in the room's match.</summary>
    public int MaxPlayers { get; init; } = SessionConfig.MaxPlayers;

    public bool IsOpen { get; init; } = true;

    public bool IsVisible { get; init; } = true;

    /// <summary>Milliseconds for which the slot of a player who has gone is kept.</summary>
    public int PlayerTtl { get; init; }

    /// <summary>Checked by the relay on every join. Empty for none.</summary>
    public string Password { get; init; } = "";

    public PropertyTable CustomProperties { get; init; } = new();

    /// <summary>The properties that the lobby's room list shows.</summary>
    public IReadOnlyList<string> LobbyKeys { get; init; } = [];
}
