/*
 * Keeps each connected client either in the lobby or, through its entry in actors, in one room,
 * and routes its traffic by that. OnMessage answers a request here or passes it to the actor's
 * room, while OnDatagram goes straight to that room's match. Enter and Leave move clients across
 * and must keep actors, rooms and the lobby in step. Update drives the rooms, drops the abandoned
 * ones and then lets the lobby send what changed.
 */
using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>Moves clients between the lobby and the rooms, and hands each request to the room that it is for.</summary>
internal sealed class RelayService(RelayContext context) : IUdpService
{
    private readonly OrderedDictionary<string, HostedRoom> rooms = [];
    private readonly Dictionary<Peer, Actor> actors = [];
    private readonly Dictionary<string, Peer> online = [];
    private readonly Lobby lobby = new(context.Time);

    public bool AdmitsGuests => true;

    public void OnConnected(Peer peer)
    {
        online[peer.UserId] = peer;
        lobby.Add(peer, rooms.Values);
    }

    public void OnDisconnected(Peer peer)
    {
        online.Remove(peer.UserId);
        lobby.Remove(peer);
        Leave(peer, keepSlot: true);
    }

    public void OnMessage(Peer peer, ReadOnlySpan<byte> message)
    {
        var request = Wire.Decode<IRoomRequest>(message);
        if (!request.IsWhole())
            throw new MalformedTrafficException($"A malformed {request.GetType().Name}.");

        // Charged before the request is judged, so an entry that is then refused costs as much as
        // one that succeeds.
        if (request is EnterRoom or StartSession)
            peer.Charge(Peer.CostlyRequest);

        switch (request)
        {
            case FindFriends find:
                peer.Notify(new FriendsFound([.. find.UserIds.Select(PresenceOf)]));
                break;
            case EnterRoom enter when !actors.ContainsKey(peer):
                if (Enter(peer, enter) is { } refusal)
                    peer.Notify(new EntryRefused(enter.Mode, refusal));

                break;
            case LeaveRoom leave when actors.ContainsKey(peer):
                // Comes before the lobby's list is sent, so that a room abandoned by this very
                // departure is already out of rooms and is not listed.
                Leave(peer, leave.KeepSlot);
                peer.Notify(new RoomLeft());
                lobby.Add(peer, rooms.Values);
                break;

            // A request for a room may cross the news that the client is not in one, and is then let pass.
            case var _ when actors.TryGetValue(peer, out var actor):
                actor.Room.Handle(actor, peer, request);
                break;
        }
    }

    public void OnDatagram(Peer peer, ReadOnlySpan<byte> datagram)
    {
        if (actors.TryGetValue(peer, out var actor))
            actor.Room.Match?.Receive(actor, datagram);
    }

    public void Update()
    {
        // Runs backwards because RemoveAt moves later rooms down: of rooms 0 to 2, removing 1 puts
        // 2 in its place, and that one has had its update.
        for (var i = rooms.Count - 1; i >= 0; i--)
        {
            var room = rooms.GetAt(i).Value;
            room.Update();

            // A public match kept for its inactive players ends when the last of their slots does.
            if (room.IsAbandoned)
            {
                rooms.RemoveAt(i);
                room.End();
            }
        }

        // Comes after the rooms, so that changes they mark in this pass can go out at once if the
        // lobby's interval is over.
        lobby.Update();
    }

    private FriendInfo PresenceOf(string userId) => online.TryGetValue(userId, out var peer)
        ? new FriendInfo(userId, IsOnline: true, IsInRoom: actors.ContainsKey(peer))
        : new FriendInfo(userId, IsOnline: false, IsInRoom: false);

    private RoomErrorCode? Enter(Peer peer, EnterRoom request)
    {
        if (!Door.IsAcceptable(request))
            return RoomErrorCode.InvalidRequest;

        var wasCreated = false;
        if (rooms.TryGetValue(request.Name, out var room))
        {
            if (room.RefusalOf(peer, request) is { } refusal)
                return refusal;
        }
        else
        {
            if (request is not { Mode: EnterMode.Create or EnterMode.JoinOrCreate, Blueprint: { } blueprint })
                return RoomErrorCode.RoomDoesNotExist;

            // The door is asked before the room exists, so a refused creator leaves no empty room
            // behind.
            var door = new Door(request, peer.GameVersion, context);
            if (door.RefusalOf(peer) is { } refusal)
                return refusal;

            room = new HostedRoom(request.Name, blueprint, door, context, lobby.MarkChanged);
            rooms.Add(room.Name, room);
            wasCreated = true;
        }

        lobby.Remove(peer);
        actors[peer] = room.Admit(peer, request, wasCreated);
        return null;
    }

    private void Leave(Peer peer, bool keepSlot)
    {
        // A client in the lobby has no actor, so its disconnection ends here without touching a
        // room.
        if (!actors.Remove(peer, out var actor))
            return;

        actor.Room.Release(actor, keepSlot);
        if (actor.Room.IsAbandoned)
        {
            rooms.Remove(actor.Room.Name);
            actor.Room.End();
        }
    }
}
