using System.Security.Cryptography;
using Kelir.Net.Party;
using Kelir.Net.Party.Voice;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Party;

/// <summary>
/// Players who hear each other. It belongs to none of them, and its id alone opens it to nobody: it lets in those who
/// have been in it, and those whom <see cref="IPartyAdmission"/> admits.
/// </summary>
internal sealed class PartyNetwork
{
    private const int MaxMembers = 16;

    private readonly OrderedDictionary<Peer, MemberEntry> members = [];
    private int lastNumber;

    public string Id { get; } = RandomNumberGenerator.GetHexString(32, lowercase: true);

    public bool IsFull => members.Count >= MaxMembers;

    public bool IsEmpty => members.Count == 0;

    /// <summary>The timestamp at which a member last left.</summary>
    public long LastLeftAt { get; set; }

    public IReadOnlyList<string> UserIds => [.. members.Values.Select(member => member.UserId)];

    /// <summary>Everybody who has been a member, so that a member whose game restarted may come back.</summary>
    public HashSet<string> Admitted { get; } = [];

    public void Add(Peer peer)
    {
        var member = new MemberEntry(++lastNumber, peer.UserId, peer.EntityId);
        Admitted.Add(peer.UserId);
        peer.Send(Wire.Encode<IPartyNotice>(new NetworkEntered(Id, member, [.. members.Values])));
        TellOthers(peer, new MemberEntered(member));
        members.Add(peer, member);
    }

    public void Remove(Peer peer)
    {
        if (members.Remove(peer, out var member))
            TellOthers(peer, new MemberGone(member.Number));
    }

    public void RelayData(Peer sender, byte[] bytes) => TellOthers(sender, new DataSent(members[sender].Number, bytes));

    public void RelayVoice(Peer speaker, VoiceHeader header, ReadOnlySpan<byte> packet)
    {
        var vouched = header with { Speaker = members[speaker].Number };
        var datagram = Datagrams.Write(stackalloc byte[Wire.MaxDatagramSize], vouched, packet);

        foreach (var (peer, _) in members)
        {
            if (peer != speaker)
                peer.SendDatagram(datagram);
        }
    }

    private void TellOthers(Peer except, IPartyNotice notice)
    {
        var message = Wire.Encode(notice);
        foreach (var peer in members.Keys.Where(peer => peer != except))
            peer.Send(message);
    }
}
