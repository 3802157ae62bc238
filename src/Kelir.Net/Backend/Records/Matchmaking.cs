namespace Kelir.Net.Backend;

/// <summary>The names of the matchmaking queues.</summary>
public static class Queues
{
    public const string Casual = "Quickmatch5v5";
    public const string Testing = "TestingRoom";
}

/// <summary>The states of a matchmaking ticket.</summary>
public static class TicketStatus
{
    public const string WaitingForPlayers = "WaitingForPlayers";
    public const string WaitingForMatch = "WaitingForMatch";
    public const string Matched = "Matched";
    public const string Canceled = "Canceled";
}

/// <summary>A player as the match-found panel shows them.</summary>
public sealed record MatchMakingCustomAttributes
{
    /// <summary>Without its tag.</summary>
    public string displayName { get; init; } = "";

    public int level { get; init; }
    public string accountId { get; init; } = "";
    public string avatarId { get; init; } = "";

    /// <summary>The game's version. Only equal versions are matched.</summary>
    public string version { get; init; } = "";

    public int creditPoint { get; init; }
    public int playerCount { get; init; }
}

/// <summary>The caller, as a member of a ticket.</summary>
public sealed record MatchmakingPlayer(EntityKey Entity, MatchMakingCustomAttributes Attributes);

/// <summary>Opens a ticket for a party. It is matched once every listed member has joined it.</summary>
public sealed record CreateTicketRequest(
    string QueueName, MatchmakingPlayer Creator, List<EntityKey> MembersToMatchWith, int GiveUpAfterSeconds);

/// <summary>Joins the party leader's ticket.</summary>
public sealed record JoinTicketRequest(string QueueName, string TicketId, MatchmakingPlayer Member);

/// <summary>Asks how a ticket stands.</summary>
public sealed record TicketRequest(string QueueName, string TicketId);

/// <summary>Cancels the waiting tickets that the caller has opened or joined.</summary>
public sealed record CancelTicketsRequest(string QueueName, EntityKey Entity);

/// <summary>A ticket and its <see cref="TicketStatus"/>.</summary>
public sealed record MatchmakingTicket(string TicketId, string Status, string? MatchId, string? CancellationReason);

/// <summary>Asks who is in a found match.</summary>
public sealed record MatchRequest(string QueueName, string MatchId);

/// <summary>A player of a found match.</summary>
public sealed record MatchMember(EntityKey Entity, string TeamId, MatchMakingCustomAttributes Attributes)
{
    public const string BlueTeam = "BlueTeam";
    public const string RedTeam = "RedTeam";
}

/// <summary>A found match. Its room is named by the match id and <see cref="RoomSuffix"/>.</summary>
public sealed record FoundMatch(string MatchId, List<MatchMember> Members)
{
    public const string RoomSuffix = "#matchmaking";
    public const int TeamSize = 3;
}
