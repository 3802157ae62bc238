using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>A user's slot in a room, which may outlast the user's connection.</summary>
internal sealed class Actor(HostedRoom room, int number, string userId)
{
    public HostedRoom Room => room;

    public int Number => number;

    public string UserId => userId;

    public string NickName { get; set; } = "";

    public PropertyTable Properties { get; } = new();

    /// <summary>Null while the player is inactive.</summary>
    public Peer? Peer { get; set; }

    /// <summary>The timestamp at which the player became inactive.</summary>
    public long InactiveSince { get; set; }

    public PlayerEntry ToWire() => new(number, userId, NickName, IsInactive: Peer is null, Properties.ToWire());
}
