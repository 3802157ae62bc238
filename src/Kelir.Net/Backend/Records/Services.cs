namespace Kelir.Net.Backend;

/// <summary>The server's clock.</summary>
public sealed record ServerTime(DateTimeOffset Time);

/// <summary>The UDP ports of the relay and the party service, and the ticket that both accept.</summary>
public sealed record RoomAccess(string Host, int RelayPort, int PartyPort, string UserId, string Ticket)
{
    public override string ToString() => $"{UserId} at {Host}";
}

/// <summary>Asks for the content folder or the sound folder of "Release", "Staging" or "Testing".</summary>
public sealed record ContentAccessRequest(string BuildType, bool ForAudio);

/// <summary>A file's address is <c>BaseUrl + name + Suffix</c>.</summary>
public sealed record ContentAccess(string BaseUrl, string Suffix)
{
    /// <summary>The folder under "Addressable" and "Audio" that holds this platform's files.</summary>
    public const string PlatformFolder = "Desktop";

    public override string ToString() => BaseUrl;
}

/// <summary>What the bug tracker is set up with. Its token is the player's session ticket.</summary>
public static class TrackerNames
{
    public const string Key = "kelir";
    public const string Board = "Kelir";
    public const string DefaultList = "Player Reports";
    public const string AutomaticList = "Automatic Report";
    public const int MaxAttachmentBytes = 10_000_000;
}
