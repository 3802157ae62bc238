using Kelir.Net.Backend;

namespace Kelir.Server;

/// <summary>How much of the server one address, one account or one room may take.</summary>
public sealed record ServerLimits
{
    /// <summary>Accounts that one address may make in an hour.</summary>
    public int NewAccountsPerAddressPerHour { get; init; } = 10;

    /// <summary>Sign-ins with a custom id that one address may try in a minute, so that ids cannot be guessed.</summary>
    public int CustomIdSignInsPerAddressPerMinute { get; init; } = 10;

    /// <summary>Characters that a new custom id needs. Ids made before keep working.</summary>
    public int MinNewCustomIdLength { get; init; } = CustomIdLogin.MinNewLength;

    /// <summary>Bytes of bug reports and their attachments that one account may keep on the server.</summary>
    public long BugReportBytesPerAccount { get; init; } = 50_000_000;

    /// <summary>Bytes of bug reports that the server keeps in all; beyond them, reports are refused.</summary>
    public long BugReportBytesInAll { get; init; } = 2_000_000_000;

    /// <summary>Unanswered friend requests that an account may have sent, and may have waiting for it.</summary>
    public int PendingFriendRequests { get; init; } = 40;

    /// <summary>Connections to each UDP service from one address.</summary>
    public int ConnectionsPerAddress { get; init; } = 32;

    /// <summary>Connections to each UDP service in all.</summary>
    public int Connections { get; init; } = 4000;

    /// <summary>
    /// How long a room's match may run, from its start to the longest end that the rules allow, with a margin. Its tick
    /// log ends there, and so does the match.
    /// </summary>
    public TimeSpan LongestMatch { get; init; } = TimeSpan.FromMinutes(40);

    /// <summary>How often the refusals of strangers' packets are summed up in the log, in place of a line for each.</summary>
    public TimeSpan StrangerLogInterval { get; init; } = TimeSpan.FromMinutes(1);
}
