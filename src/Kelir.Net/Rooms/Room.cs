using Kelir.Net.Rooms.Protocol;

namespace Kelir.Net.Rooms;

/// <summary>The room that the client is in. What the client writes to it can be read back at once.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> players = [];
    private readonly Action<IRoomRequest> send;
    private readonly RoomPlayer localPlayer;

    /// <summary>Keys written here whose echo has not come back: whatever arrives for them meanwhile is older.</summary>
    private readonly List<string> unechoedKeys = [];

    private RoomSettings settings;

    internal Room(RoomJoined joined, RoomPlayer localPlayer, string password, Action<IRoomRequest> send)
    {
        this.send = send;
        this.localPlayer = localPlayer;
        Name = joined.Name;
        MaxPlayers = joined.MaxPlayers;
        Password = password;
        CustomProperties = new PropertyTable(joined.Properties);
        settings = joined.Settings;
        localPlayer.ActorNumber = joined.LocalActor;

        foreach (var player in joined.Players)
            Admit(player);

        SetMaster(joined.MasterActor);
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    /// <summary>The password that this client entered with, for the room that may replace this one.</summary>
    public string Password { get; }

    public PropertyTable CustomProperties { get; }

    /// <summary>Everyone who has a slot, inactive or not, by actor number.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    public int PlayerCount => players.Count;

    public RoomPlayer? MasterClient => players.Find(player => player.IsMasterClient);

    public bool IsOpen
    {
        get => settings.IsOpen;
        set => Change(new ChangeSettings(IsOpen: value));
    }

    public bool IsVisible
    {
        get => settings.IsVisible;
        set => Change(new ChangeSettings(IsVisible: value));
    }

    /// <summary>Milliseconds for which the slot of a player who has gone is kept.</summary>
    public int PlayerTtl
    {
        get => settings.PlayerTtl;
        set => Change(new ChangeSettings(PlayerTtl: value));
    }

    public RoomPlayer? GetPlayer(int actorNumber) => players.Find(player => player.ActorNumber == actorNumber);

    /// <summary>Publishes properties. Every client of the room is told, this one included.</summary>
    public void SetCustomProperties(PropertyTable changed)
    {
        Property[] properties = [.. changed.ToWire().Where(property => property.Key != RoomInfo.PasswordKey)];
        CustomProperties.Merge(properties);
        unechoedKeys.AddRange(properties.Select(property => property.Key));
        send(new SetRoomProperties(properties));
    }

    internal void Apply(RoomPropertiesChanged change)
    {
        if (change.Writer != localPlayer.ActorNumber)
        {
            CustomProperties.Merge(change.Properties.Where(property => !unechoedKeys.Contains(property.Key)));
            return;
        }

        foreach (var property in change.Properties)
            unechoedKeys.Remove(property.Key);
    }

    internal void Apply(ChangeSettings change) => settings = change.ApplyTo(settings);

    internal RoomPlayer Admit(PlayerEntry entry)
    {
        var player = GetPlayer(entry.Actor);
        if (player is null)
        {
            player = entry.Actor == localPlayer.ActorNumber ? localPlayer : new() { ActorNumber = entry.Actor };
            players.Add(player);
        }

        player.UserId = entry.UserId;
        player.NickName = entry.NickName;
        player.IsInactive = entry.IsInactive;

        // The local table is newer than the relay's, which only adds what a restarted client has forgotten.
        var table = player.CustomProperties;
        table.Merge(entry.Properties.Where(property => !player.IsLocal || !table.ContainsKey(property.Key)));
        return player;
    }

    internal void Remove(RoomPlayer player) => players.Remove(player);

    internal void SetMaster(int actorNumber)
    {
        foreach (var player in players)
            player.IsMasterClient = player.ActorNumber == actorNumber;
    }

    private void Change(ChangeSettings change)
    {
        Apply(change);
        send(change);
    }
}
