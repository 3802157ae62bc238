namespace Kelir.Net.Transport;

/// <summary>Where a UDP service listens, and the short-lived ticket from the back end that opens it.</summary>
public sealed record Admission(string Host, int Port, string Ticket)
{
    /// <summary>Leaves the ticket out, so that it cannot reach a log.</summary>
    public override string ToString() => $"{Host}:{Port}";
}
