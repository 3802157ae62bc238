namespace Kelir.Net.Backend;

/// <summary>How an entry of the friend list stands to the player.</summary>
public static class FriendTags
{
    public const string Friend = "Friend";

    /// <summary>Has sent the player a request.</summary>
    public const string Requestor = "Requestor";

    /// <summary>Has been sent a request by the player.</summary>
    public const string Requestee = "Requestee";
}

/// <summary>An entry of the friend list.</summary>
public sealed record FriendEntry(PlayerProfile Profile, List<string> Tags)
{
    public const int MaxFriends = 80;
}

/// <summary>The other player of a friend request.</summary>
public sealed record FriendArgument(string FriendAccountID);
