using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;

namespace Kelir.Net.Rooms;

/// <summary>The receiving half: what the relay says becomes state first and an event second.</summary>
public sealed partial class RoomClient
{
    /// <summary>The connection is open; the lobby follows.</summary>
    public event Action? Connected;

    /// <summary>The connection never opened. <see cref="Disconnected"/> follows.</summary>
    public event Action<DisconnectCause>? ConnectFailed;

    /// <summary>An open connection ended unasked. <see cref="Disconnected"/> follows.</summary>
    public event Action<DisconnectCause>? ConnectionLost;

    /// <summary>Ends every connection and every attempt at one, however it came about.</summary>
    public event Action? Disconnected;

    /// <summary>The client is in the lobby, and <see cref="RoomList"/> is complete.</summary>
    public event Action? JoinedLobby;

    public event Action? LeftLobby;

    /// <summary>This client has made the room. <see cref="JoinedRoom"/> follows.</summary>
    public event Action? CreatedRoom;

    public event Action? JoinedRoom;

    public event Action? LeftRoom;

    public event Action<RoomError>? CreateRoomFailed;

    /// <summary>A join, a join-or-create or a rejoin was refused.</summary>
    public event Action<RoomError>? JoinRoomFailed;

    public event Action<RoomPlayer>? PlayerJoined;

    /// <summary>A player's slot is gone for good.</summary>
    public event Action<RoomPlayer>? PlayerLeft;

    /// <summary>A player has become inactive or has rejoined.</summary>
    public event Action<RoomPlayer>? PlayerActivityChanged;

    /// <summary>Carries the new master.</summary>
    public event Action<RoomPlayer>? MasterClientSwitched;

    /// <summary>Carries the properties that were written, by this client or another.</summary>
    public event Action<PropertyTable>? RoomPropertiesChanged;

    /// <summary>Carries the properties that were written, by this client or another.</summary>
    public event Action<RoomPlayer, PropertyTable>? PlayerPropertiesChanged;

    public event Action<RoomEvent>? EventReceived;

    /// <summary>While set, nothing is sent or received. It lets a tester provoke a time-out.</summary>
    public bool IsStalled { get; set; }

    /// <summary>Hands over what has arrived. Call it once a frame, before the session's update.</summary>
    public void Update()
    {
        if (!IsStalled)
            connection?.Update();
    }

    private void Receive(Arrival arrival)
    {
        switch (arrival)
        {
            case Arrival.Opened:
                MoveTo(ClientState.JoiningLobby);
                Connected?.Invoke();
                break;
            case Arrival.Datagram datagram:
                link?.Receive(datagram.Bytes);
                break;
            case Arrival.Message message:
                Receive(Wire.Decode<IRoomNotice>(message.Bytes));
                break;
            case Arrival.Closed closed:
                OnClosed(closed);
                break;
        }
    }

    private void Receive(IRoomNotice notice)
    {
        switch (notice)
        {
            case RoomListed(var name, var isOpen, var playerCount, var maxPlayers, var properties):
                rooms[name] = new RoomInfo(name, isOpen, playerCount, maxPlayers, new PropertyTable(properties));
                PublishRoomList();
                break;
            case RoomUnlisted unlisted:
                rooms.Remove(unlisted.Name);
                PublishRoomList();
                break;
            case LobbyJoined joined when State == ClientState.JoiningLobby:
                LocalPlayer.UserId = joined.UserId;
                State = ClientState.JoinedLobby;
                PublishRoomList();
                JoinedLobby?.Invoke();
                break;
            case RoomJoined joined when State == ClientState.Joining:
                OnJoined(joined);
                break;
            case EntryRefused refused:
                MoveTo(ClientState.JoinedLobby);
                (refused.Mode == EnterMode.Create ? CreateRoomFailed : JoinRoomFailed)?.Invoke(new(refused.Code));
                break;
            case RoomLeft:
                ForgetRoom();
                MoveTo(ClientState.JoiningLobby);
                LeftRoom?.Invoke();
                break;
            case FriendsFound found:
                Friends = found.Friends;
                friendsFoundAt = time.GetTimestamp();
                break;
            case var _ when CurrentRoom is { } room:
                Receive(notice, room);
                break;
        }
    }

    private void Receive(IRoomNotice notice, Room room)
    {
        switch (notice)
        {
            case PlayerEntered entered:
                var isRejoin = room.GetPlayer(entered.Player.Actor) is not null;
                var newcomer = room.Admit(entered.Player);
                (isRejoin ? PlayerActivityChanged : PlayerJoined)?.Invoke(newcomer);
                break;
            case PlayerGone gone when room.GetPlayer(gone.Actor) is { } player:
                OnPlayerGone(room, player, gone);
                break;
            case RoomPropertiesChanged change:
                room.Apply(change);
                RoomPropertiesChanged?.Invoke(new PropertyTable(change.Properties));
                break;
            case PlayerPropertiesChanged change when room.GetPlayer(change.Actor) is { } player:
                if (!player.IsLocal)
                    player.CustomProperties.Merge(change.Properties);

                PlayerPropertiesChanged?.Invoke(player, new PropertyTable(change.Properties));
                break;
            case SettingsChanged changed:
                room.Apply(changed.Change);
                break;
            case EventRaised raised:
                EventReceived?.Invoke(new RoomEvent(raised.Code, raised.Content, raised.Sender));
                break;
            case SessionStarted started:
                link?.Receive(started);
                break;
            case ChecksumMismatch mismatch:
                link?.Receive(mismatch);
                break;
        }
    }

    private void OnJoined(RoomJoined joined)
    {
        CurrentRoom = new Room(joined, LocalPlayer, enteredPassword, Send);
        State = ClientState.Joined;
        ForgetRoomList();
        LeftLobby?.Invoke();

        if (joined.WasCreated)
            CreatedRoom?.Invoke();

        JoinedRoom?.Invoke();
    }

    private void OnPlayerGone(Room room, RoomPlayer player, PlayerGone gone)
    {
        var wasMaster = player.IsMasterClient;
        room.SetMaster(gone.MasterActor);
        player.IsInactive = gone.KeepsSlot;

        if (!gone.KeepsSlot)
            room.Remove(player);

        if (wasMaster && room.MasterClient is { } master)
            MasterClientSwitched?.Invoke(master);

        (gone.KeepsSlot ? PlayerActivityChanged : PlayerLeft)?.Invoke(player);
    }

    private void OnClosed(Arrival.Closed closed)
    {
        var failure = State switch
        {
            ClientState.Disconnecting => null,
            ClientState.Connecting => ConnectFailed,
            _ => ConnectionLost,
        };

        ForgetRoom();
        ForgetRoomList();
        connection = null;
        State = ClientState.Disconnected;
        DisconnectDetail = closed.Detail;

        failure?.Invoke(closed.Cause);
        Disconnected?.Invoke();
    }

    /// <summary>Follows the relay, unless the client has meanwhile asked to disconnect.</summary>
    private void MoveTo(ClientState state)
    {
        if (State != ClientState.Disconnecting)
            State = state;
    }

    private void PublishRoomList()
    {
        if (State != ClientState.JoiningLobby)
            RoomList = [.. rooms.Values];
    }

    private void ForgetRoomList()
    {
        rooms.Clear();
        RoomList = [];
    }

    private void ForgetRoom()
    {
        link?.Close();
        link = null;
        CurrentRoom = null;
        LocalPlayer.ActorNumber = 0;
        LocalPlayer.IsMasterClient = false;
    }
}
