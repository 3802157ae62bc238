using Kelir.Lockstep.Session;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Rooms.Relay;
using Kelir.Net.Transport;

namespace Kelir.Net.Rooms;

/// <summary>
/// The client of the relay: the lobby, one room at a time, and that room's match. Its events are raised by
/// <see cref="Update"/> alone. An operation that returns false was asked for in the wrong state and did nothing.
/// </summary>
/// <param name="admit">Fetches the relay's address and a fresh ticket, for every connection.</param>
/// <param name="time">The clock that matches are paced by.</param>
public sealed partial class RoomClient(Func<Task<Admission>> admit, TimeProvider time) : IDisposable
{
    private readonly OrderedDictionary<string, RoomInfo> rooms = [];
    private Connection? connection;
    private RelayLink? link;
    private byte run;
    private string enteredPassword = "";
    private long? friendsFoundAt;

    /// <summary>Only clients of one version meet in rooms. Read when connecting.</summary>
    public string GameVersion { get; set; } = "";

    /// <summary>Whether threads keep the connection alive through a long frame. A load test does without.</summary>
    public bool HasThreads { get; init; } = true;

    public ClientState State { get; private set; }

    public bool IsConnected =>
        State is not (ClientState.Disconnected or ClientState.Connecting or ClientState.Disconnecting);

    /// <summary>Whether the client is in the lobby or in a room, and not on its way between the two.</summary>
    public bool IsConnectedAndReady => InLobby || InRoom;

    public bool InLobby => State == ClientState.JoinedLobby;

    public bool InRoom => State == ClientState.Joined;

    /// <summary>In milliseconds; 0 while not connected.</summary>
    public int RoundTripTime => connection?.RoundTripTime ?? 0;

    /// <summary>What the transport said about the end of the last connection, for the log.</summary>
    public string DisconnectDetail { get; private set; } = "";

    /// <summary>The same object for the client's whole life; its properties outlast rooms.</summary>
    public RoomPlayer LocalPlayer { get; } = new() { IsLocal = true };

    /// <summary>The room, from the joined notice until the left or the disconnected one.</summary>
    public Room? CurrentRoom { get; private set; }

    public bool IsMasterClient => LocalPlayer.IsMasterClient;

    /// <summary>The visible rooms, closed ones included, oldest first. Kept up to date in the lobby only.</summary>
    public IReadOnlyList<RoomInfo> RoomList { get; private set; } = [];

    /// <summary>The answer to the last friend lookup; null before the first.</summary>
    public IReadOnlyList<FriendInfo>? Friends { get; private set; }

    /// <summary>Milliseconds since that answer; 0 before the first and while a lookup is under way.</summary>
    public int FriendListAge => friendsFoundAt is { } at ? (int)time.GetElapsedTime(at).TotalMilliseconds : 0;

    /// <summary>While set, nothing is sent or received, so that a time-out can be provoked.</summary>
    public bool IsTrafficBlocked
    {
        get => connection?.IsBlocked ?? false;
        set => connection?.IsBlocked = value;
    }

    /// <summary>Connects, or reconnects, and enters the lobby.</summary>
    public bool Connect()
    {
        if (State != ClientState.Disconnected)
            return false;

        State = ClientState.Connecting;
        connection = new Connection(admit, Receive, GameVersion, HasThreads);
        return true;
    }

    /// <summary>Disconnects once all that was sent has arrived. A slot in a room is kept as after a loss.</summary>
    public void Disconnect()
    {
        if (State is ClientState.Disconnected or ClientState.Disconnecting)
            return;

        State = ClientState.Disconnecting;
        connection?.Close();
    }

    public bool CreateRoom(string name, RoomOptions options) =>
        Enter(EnterMode.Create, name, options.Password, RoomBlueprint.Of(options));

    public bool JoinRoom(string name, string password = "") => Enter(EnterMode.Join, name, password);

    /// <summary>Joins the room, creating it if it does not exist, in one step at the relay.</summary>
    public bool JoinOrCreateRoom(string name, RoomOptions options) =>
        Enter(EnterMode.JoinOrCreate, name, options.Password, RoomBlueprint.Of(options));

    /// <summary>Takes back a kept slot, with its actor number and seat, even in a closed room.</summary>
    public bool RejoinRoom(string name) => Enter(EnterMode.Rejoin, name, password: "");

    /// <param name="becomeInactive">Whether the slot is kept for the room's player time-to-live.</param>
    public bool LeaveRoom(bool becomeInactive)
    {
        if (!InRoom)
            return false;

        Send(new LeaveRoom(becomeInactive));
        State = ClientState.Leaving;
        return true;
    }

    /// <summary>Writes the local player's properties. Outside a room they travel with the next join.</summary>
    public void SetPlayerProperties(PropertyTable changed)
    {
        var properties = changed.ToWire();
        LocalPlayer.CustomProperties.Merge(properties);

        if (State is ClientState.Joining or ClientState.Joined)
            Send(new SetPlayerProperties(properties));
    }

    /// <summary>Sends an event, reliably and in order, to one actor or without a target to all the others.</summary>
    public bool RaiseEvent(byte code, byte[] content, int? targetActor = null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(content.Length, RoomLimits.MaxEventSize);

        if (InRoom)
            Send(new RaiseEvent(code, content, targetActor));

        return InRoom;
    }

    /// <summary>Looks up which of these users are online, into <see cref="Friends"/>.</summary>
    public bool FindFriends(IEnumerable<string> userIds)
    {
        if (!IsConnected)
            return false;

        friendsFoundAt = null;
        Send(new FindFriends([.. userIds.Take(RoomLimits.MaxFriends)]));
        return true;
    }

    /// <summary>Takes a seat in the room's match, which the first to do so starts. An earlier link is closed.</summary>
    /// <param name="fromTick">The tick of the snapshot to start from; 0 replays the match from its beginning.</param>
    public ISessionLink OpenSession(int fromTick = 0)
    {
        if (CurrentRoom is null || connection is null)
            throw new InvalidOperationException("A session can only be opened in a room.");

        link?.Close();
        return link = new RelayLink(connection, ++run, fromTick, time);
    }

    /// <summary>Drops the connection at once and raises nothing more.</summary>
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
        State = ClientState.Disconnected;
    }

    private bool Enter(EnterMode mode, string name, string password, RoomBlueprint? blueprint = null)
    {
        if (!InLobby)
            return false;

        Send(new EnterRoom(
            mode, name, password, LocalPlayer.NickName, LocalPlayer.CustomProperties.ToWire(), blueprint));
        enteredPassword = password;
        State = ClientState.Joining;
        return true;
    }

    private void Send(IRoomRequest request) => connection?.Send(Wire.Encode(request));
}
