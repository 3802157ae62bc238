using MemoryPack;

namespace Kelir.Net.Transport;

/// <summary>What a client presents when it asks to connect.</summary>
[MemoryPackable]
public sealed partial record Hello(int Protocol, string Ticket, string GameVersion)
{
    public const int CurrentProtocol = 1;
}
