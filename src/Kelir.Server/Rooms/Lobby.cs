using Kelir.Net.Rooms.Protocol;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>Keeps the room lists of the clients that are in no room up to date.</summary>
internal sealed class Lobby(TimeProvider time)
{
    /// <summary>Changes are gathered for this long, so that one busy room cannot flood the lobby.</summary>
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    /// <summary>Each client's list, so that nobody is told of a room, even of its end, that it may not see.</summary>
    private readonly Dictionary<Peer, Dictionary<string, HostedRoom>> lists = [];

    private readonly List<HostedRoom> changed = [];
    private long updatedAt = time.GetTimestamp();

    /// <summary>Sends the whole list first: a client in the lobby takes a room that is missing for gone.</summary>
    public void Add(Peer peer, IEnumerable<HostedRoom> rooms)
    {
        var list = lists[peer] = [];
        foreach (var room in rooms)
            Tell(peer, list, room);

        peer.Notify(new LobbyJoined(peer.UserId));
    }

    public void Remove(Peer peer) => lists.Remove(peer);

    public void MarkChanged(HostedRoom room)
    {
        if (!changed.Contains(room))
            changed.Add(room);
    }

    public void Update()
    {
        if (changed.Count == 0 || time.GetElapsedTime(updatedAt) < Interval)
            return;

        foreach (var (peer, list) in lists)
        {
            foreach (var room in changed)
                Tell(peer, list, room);
        }

        changed.Clear();
        updatedAt = time.GetTimestamp();
    }

    private static void Tell(Peer peer, Dictionary<string, HostedRoom> list, HostedRoom room)
    {
        if (room.IsListedTo(peer))
        {
            list[room.Name] = room;
            peer.Notify(room.Listing());
        }
        else if (list.GetValueOrDefault(room.Name) == room)
        {
            list.Remove(room.Name);
            peer.Notify(new RoomUnlisted(room.Name));
        }
    }
}
