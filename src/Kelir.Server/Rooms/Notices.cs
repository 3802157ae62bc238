/*
 * Encodes a notice with Wire and hands the bytes to Peer.Send; the overload for several peers
 * encodes once and sends them all the same message.
 */
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>Sends the relay's reliable messages.</summary>
internal static class Notices
{
    public static void Notify(this Peer peer, IRoomNotice notice) => peer.Send(Wire.Encode(notice));

    public static void Notify(this IEnumerable<Peer> peers, IRoomNotice notice)
    {
        var message = Wire.Encode(notice);
        foreach (var peer in peers)
            peer.Send(message);
    }
}
