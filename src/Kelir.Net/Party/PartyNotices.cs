using MemoryPack;

namespace Kelir.Net.Party;

/// <summary>A reliable message from the party service to a client.</summary>
[MemoryPackable]
[MemoryPackUnion(0, typeof(NetworkEntered))]
[MemoryPackUnion(1, typeof(NetworkRefused))]
[MemoryPackUnion(2, typeof(NetworkExited))]
[MemoryPackUnion(3, typeof(MemberEntered))]
[MemoryPackUnion(4, typeof(MemberGone))]
[MemoryPackUnion(5, typeof(DataSent))]
public partial interface IPartyNotice;

/// <summary>The client is in a network, with these others.</summary>
[MemoryPackable]
public sealed partial record NetworkEntered(string NetworkId, MemberEntry Self, MemberEntry[] Others) : IPartyNotice;

/// <summary>The client is in no network.</summary>
[MemoryPackable]
public sealed partial record NetworkRefused(PartyErrorCode Code) : IPartyNotice;

/// <summary>The client is out of its network, at its own request.</summary>
[MemoryPackable]
public sealed partial record NetworkExited : IPartyNotice;

/// <summary>Another member has come.</summary>
[MemoryPackable]
public sealed partial record MemberEntered(MemberEntry Member) : IPartyNotice;

/// <summary>Another member has gone.</summary>
[MemoryPackable]
public sealed partial record MemberGone(int Number) : IPartyNotice;

/// <summary>Another member's bytes.</summary>
[MemoryPackable]
public sealed partial record DataSent(int Sender, byte[] Bytes) : IPartyNotice;

/// <summary>A member on the wire. Its number is never given twice in one network.</summary>
[MemoryPackable]
public sealed partial record MemberEntry(int Number, string UserId, string EntityId);
