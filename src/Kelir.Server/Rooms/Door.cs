using System.Security.Cryptography;
using System.Text;
using Kelir.Lockstep.Session;
using Kelir.Net.Backend;
using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>Whom a room is for, settled at its making: a game version, perhaps a roster, perhaps a password.</summary>
internal sealed class Door
{
    private readonly string gameVersion;
    private readonly IReadOnlyCollection<string>? members;
    private readonly byte[] salt = RandomNumberGenerator.GetBytes(16);
    private readonly byte[]? passwordHash;

    public Door(EnterRoom creation, string gameVersion, RelayContext context)
    {
        this.gameVersion = gameVersion;
        Issued = context.Registry.Issued(creation.Name);
        members = Issued?.Teams.Keys.ToList() ?? PartyOf(creation.Name, context);
        passwordHash = creation.Password.Length > 0 ? Hash(creation.Password) : null;
    }

    /// <summary>What the back end issued the room as; null for a custom room, whatever its name.</summary>
    public IssuedRoom? Issued { get; }

    public bool HasPassword => passwordHash is not null;

    /// <summary>Whether a request keeps within the limits of <see cref="RoomLimits"/>.</summary>
    public static bool IsAcceptable(EnterRoom request) =>
        request is
        {
            Name.Length: > 0 and <= RoomLimits.MaxNameLength,
            NickName.Length: <= RoomLimits.MaxNameLength,
            Password.Length: <= RoomLimits.MaxPasswordLength,
            Blueprint: null or
            {
                MaxPlayers: >= 1 and <= SessionConfig.MaxPlayers,
                Settings.PlayerTtl: >= 0 and <= RoomLimits.MaxPlayerTtl,
                LobbyKeys.Length: <= RoomLimits.MaxLobbyKeys,
            },
        }
        && new PropertyTable(request.PlayerProperties).Size <= RoomLimits.MaxPlayerPropertiesSize
        && new PropertyTable(request.Blueprint?.Properties ?? []).Size <= RoomLimits.MaxRoomPropertiesSize;

    /// <summary>Why the room is not for this client, whatever password it knows.</summary>
    public RoomErrorCode? RefusalOf(Peer peer)
    {
        if (members is not null && !members.Contains(peer.UserId))
            return RoomErrorCode.NotAMember;

        return peer.GameVersion == gameVersion ? null : RoomErrorCode.DifferentVersion;
    }

    public bool Opens(string password) =>
        passwordHash is null || CryptographicOperations.FixedTimeEquals(passwordHash, Hash(password));

    /// <summary>A party's room gives its network's id away, so only that party may see it or enter it.</summary>
    private static IReadOnlyList<string>? PartyOf(string roomName, RelayContext context) =>
        roomName.EndsWith(FoundMatch.RoomSuffix, StringComparison.Ordinal)
        && context.Parties.MembersOf(roomName[..^FoundMatch.RoomSuffix.Length]) is { Count: > 0 } party
            ? party
            : null;

    private byte[] Hash(string password) => HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(password));
}
