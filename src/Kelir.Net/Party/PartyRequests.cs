using MemoryPack;

namespace Kelir.Net.Party;

/// <summary>A reliable message from a client to the party service.</summary>
[MemoryPackable]
[MemoryPackUnion(0, typeof(EnterNetwork))]
[MemoryPackUnion(1, typeof(LeaveNetwork))]
[MemoryPackUnion(2, typeof(SendData))]
public partial interface IPartyRequest
{
    /// <summary>False when a peer has left out, or overfilled, something that the types cannot insist on.</summary>
    bool IsWhole() => true;
}

/// <summary>Leaves the current network and enters this one, or without an id a new one.</summary>
[MemoryPackable]
public sealed partial record EnterNetwork(string? NetworkId) : IPartyRequest;

/// <summary>Leaves the current network.</summary>
[MemoryPackable]
public sealed partial record LeaveNetwork : IPartyRequest;

/// <summary>Sends bytes to the other members.</summary>
[MemoryPackable]
public sealed partial record SendData(byte[] Bytes) : IPartyRequest
{
    public const int MaxSize = 16_000;

    public bool IsWhole() => Bytes is { Length: <= MaxSize };
}
