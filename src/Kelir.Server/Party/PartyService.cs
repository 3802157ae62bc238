/*
 * Keeps track of which party network each user is in. Requests arrive through OnMessage and voice
 * through OnDatagram; data and voice go to the sender's network, found by user id, and
 * PartyNetwork passes them on. Enter and Leave change the maps under the gate, since NetworkOf and
 * MembersOf are asked from other threads, while the service's own thread reads them without it. An
 * emptied network stays for the grace period, until Update drops it.
 */
using Kelir.Net.Party;
using Kelir.Net.Party.Voice;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Party;

/// <summary>Moves clients between party networks, and passes on their messages and their voices.</summary>
internal sealed class PartyService(TimeProvider time, IPartyAdmission admission) : IUdpService, IPartyDirectory
{
    /// <summary>How long an empty network waits for those on their way to it, or back to it after a restart.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromMinutes(2);

    /// <summary>Held to change who is where, and to read it from another thread.</summary>
    private readonly Lock gate = new();

    private readonly Dictionary<string, PartyNetwork> networks = [];
    private readonly Dictionary<string, PartyNetwork> networkOfUser = [];
    /// <summary>
    /// In order of time, so Update need only look at the head.
    /// </summary>
    private readonly Queue<(PartyNetwork Network, long At)> emptied = new();

    public bool AdmitsGuests => false;

    public string? NetworkOf(string userId)
    {
        lock (gate)
            return networkOfUser.GetValueOrDefault(userId)?.Id;
    }

    public IReadOnlyList<string> MembersOf(string networkId)
    {
        lock (gate)
            return networks.GetValueOrDefault(networkId)?.UserIds ?? [];
    }

    public void OnConnected(Peer peer)
    {
    }

    public void OnDisconnected(Peer peer) => Leave(peer);

    public void OnMessage(Peer peer, ReadOnlySpan<byte> message)
    {
        switch (Wire.Decode<IPartyRequest>(message))
        {
            // This case stands first, so the ones below see only whole requests.
            case var request when !request.IsWhole():
                throw new MalformedTrafficException($"A malformed {request.GetType().Name}.");
            case EnterNetwork enter:
                peer.Charge(Peer.CostlyRequest);
                // Leaving first frees the client's place, so one of 16 in a full network can ask
                // for it again and not be refused as a seventeenth. A refused client is left in no
                // network.
                Leave(peer);
                if (Enter(peer, enter.NetworkId) is { } refusal)
                    peer.Send(Wire.Encode<IPartyNotice>(new NetworkRefused(refusal)));

                break;
            case LeaveNetwork:
                Leave(peer);
                peer.Send(Wire.Encode<IPartyNotice>(new NetworkExited()));
                break;
            case SendData data:
                networkOfUser.GetValueOrDefault(peer.UserId)?.RelayData(peer, data.Bytes);
                break;
        }
    }

    public void OnDatagram(Peer peer, ReadOnlySpan<byte> datagram)
    {
        var header = Datagrams.Read<VoiceHeader, byte>(datagram, out var packet);
        if (packet.Length > VoiceFormat.MaxPacketSize)
            throw new MalformedTrafficException("An oversized voice packet.");

        networkOfUser.GetValueOrDefault(peer.UserId)?.RelayVoice(peer, header, packet);
    }

    public void Update()
    {
        while (emptied.TryPeek(out var oldest) && time.GetElapsedTime(oldest.At) >= Grace)
        {
            emptied.Dequeue();
            // An entry counts only if nobody has been back since. Left empty at 0:00, rejoined,
            // and empty again at 1:00, a network has two entries: the one from 0:00 is skipped at
            // 2:00, and the other removes the network at 3:00.
            if (!oldest.Network.IsEmpty || oldest.Network.LastLeftAt != oldest.At)
                continue;

            lock (gate)
                networks.Remove(oldest.Network.Id);
        }
    }

    private PartyErrorCode? Enter(Peer peer, string? networkId)
    {
        // A null id asks for a new network, which skips MayEnter, as it has no members yet who
        // could have invited anybody.
        var network = networkId is null ? new PartyNetwork() : networks.GetValueOrDefault(networkId);

        // One who may not enter learns no more than one who asks for a network that does not exist.
        if (network is null || (networkId is not null && !MayEnter(peer, network)))
            return PartyErrorCode.NetworkNotFound;

        if (network.IsFull)
            return PartyErrorCode.NetworkFull;

        // Both maps and the member list change under one lock, so NetworkOf and MembersOf never
        // show another thread a half-finished entry.
        lock (gate)
        {
            networks[network.Id] = networkOfUser[peer.UserId] = network;
            network.Add(peer);
        }

        return null;
    }

    private bool MayEnter(Peer peer, PartyNetwork network) =>
        network.Admitted.Contains(peer.UserId) || admission.Admits(peer.UserId, network.Id, network.Admitted);

    private void Leave(Peer peer)
    {
        lock (gate)
        {
            if (!networkOfUser.Remove(peer.UserId, out var network))
                return;

            network.Remove(peer);
            network.LastLeftAt = time.GetTimestamp();
            if (network.IsEmpty)
                emptied.Enqueue((network, network.LastLeftAt));
        }
    }
}
