namespace Kelir.Net.Party;

/// <summary>What can go wrong in a party. After each of these the client is in no network.</summary>
public enum PartyErrorCode
{
    ServiceUnreachable = 63,
    ConnectionLost = 4098,
    NotAuthorized = 4100,
    NetworkNotFound = 4266,
    NetworkFull = 4331,
}

/// <summary>A failure of the party network.</summary>
public sealed record PartyError(PartyErrorCode Code, string Message)
{
    /// <summary>"Network" for what the service refused, "Connection" for trouble in reaching it.</summary>
    public string Type =>
        Code is PartyErrorCode.NetworkNotFound or PartyErrorCode.NetworkFull ? "Network" : "Connection";
}
