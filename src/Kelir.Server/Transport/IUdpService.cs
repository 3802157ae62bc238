namespace Kelir.Server.Transport;

/// <summary>What a <see cref="UdpHost"/> serves. Calls come on its one thread; an exception drops the peer.</summary>
internal interface IUdpService
{
    bool AdmitsGuests { get; }

    void OnConnected(Peer peer);

    void OnDisconnected(Peer peer);

    void OnMessage(Peer peer, ReadOnlySpan<byte> message);

    void OnDatagram(Peer peer, ReadOnlySpan<byte> datagram);

    /// <summary>Called about every millisecond while anybody is connected.</summary>
    void Update();
}
