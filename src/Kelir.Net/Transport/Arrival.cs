namespace Kelir.Net.Transport;

/// <summary>Something that has happened on a connection.</summary>
internal abstract record Arrival
{
    public sealed record Opened : Arrival;

    public sealed record Message(byte[] Bytes) : Arrival;

    public sealed record Datagram(byte[] Bytes) : Arrival;

    /// <summary>The last arrival of every connection, whether it ever opened or not.</summary>
    public sealed record Closed(DisconnectCause Cause, string Detail) : Arrival;
}
