namespace Kelir.Server.Backend;

/// <summary>A player's profile, balances and statistics.</summary>
internal sealed class Account
{
    public required string Id { get; init; }

    /// <summary>The name with its tag; null until the player has chosen one.</summary>
    public string? DisplayName { get; set; }

    public string Avatar { get; set; } = "";
    public int Gold { get; set; }
    public int Diamonds { get; set; }
    public int Tokens { get; set; }
    public int Experience { get; set; }

    /// <summary>The highest level whose reward has been claimed.</summary>
    public int RewardedLevel { get; set; } = 1;

    public int CreditPoint { get; set; }
    public int Wins { get; set; }
    public int Losses { get; set; }
    public int MvpCount { get; set; }
    public DateTimeOffset PenaltyEnds { get; set; }
    public string PenaltyReason { get; set; } = "";
}

/// <summary>A way into an account: the hash of a device id, a custom id or an e-mail address.</summary>
internal sealed record Credential(string Hash, string AccountId, string? PasswordHash = null);

/// <summary>A sign-in, kept under the hash of its ticket.</summary>
internal sealed record Session(string Hash, string AccountId, DateTimeOffset ExpiresAt);

/// <summary>An item in a player's inventory.</summary>
internal sealed class OwnedItem
{
    /// <summary>Rises with each new row, and so gives the inventory its order.</summary>
    public long Id { get; init; }

    public required string AccountId { get; init; }
    public required string ItemId { get; init; }
    public int Count { get; set; }
}

/// <summary>One side of a friendship or a request; the other player has the mirror row.</summary>
internal sealed class Friendship
{
    public required string AccountId { get; init; }
    public required string OtherId { get; init; }
    public string Tag { get; set; } = "";
}

/// <summary>A value of a player's data.</summary>
internal sealed class Document
{
    public required string AccountId { get; init; }
    public required string Key { get; init; }
    public string Value { get; set; } = "";
    public DateTimeOffset UpdatedAt { get; set; }
}

/// <summary>Proof that something which may happen only once has happened.</summary>
internal sealed record Receipt(string AccountId, string Key, DateTimeOffset IssuedAt);

/// <summary>An entry of a player's event stream.</summary>
internal sealed record PlayerEvent(string AccountId, string Name, DateTimeOffset At)
{
    public long Id { get; init; }
}
