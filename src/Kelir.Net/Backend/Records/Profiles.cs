namespace Kelir.Net.Backend;

/// <summary>Names a player; no id means the caller.</summary>
public sealed record PlayerRequest(string? PlayerId = null);

/// <summary>A name to take or to look for.</summary>
public sealed record DisplayNameRequest(string DisplayName);

/// <summary>The id of an avatar that the player owns.</summary>
public sealed record AvatarRequest(string AvatarUrl);

/// <summary>What anyone may know of a player. The name ends in its tag, and is empty until one is chosen.</summary>
public sealed record PlayerProfile(
    string PlayerId, string DisplayName, string AvatarUrl, Dictionary<string, int> Statistics);

/// <summary>A player's profile; the inventory comes with it only for the caller's own.</summary>
public sealed record PlayerCombinedInfo(PlayerProfile Profile, Inventory? Inventory);

/// <summary>A player as menus and invitations show them.</summary>
public sealed record ProfileData
{
    public const string DefaultAvatar = "gatotchibi";

    /// <summary>The display name without its tag.</summary>
    public string displayName { get; set; } = "";

    public string displayNameTag { get; set; } = "";
    public string avatar { get; set; } = DefaultAvatar;
    public string guild { get; set; } = "";

    public static ProfileData From(PlayerProfile profile)
    {
        var (name, tag) = DisplayNames.Split(profile.DisplayName);
        var avatar = profile.AvatarUrl.Length > 0 ? profile.AvatarUrl : DefaultAvatar;

        return new ProfileData { displayName = name, displayNameTag = tag, avatar = avatar };
    }
}

/// <summary>The names of a player's statistics.</summary>
public static class Statistics
{
    public const string Level = "Level";
    public const string Experience = "Experience";
    public const string CreditPoint = "CreditPoint";
    public const string Rank = "Rank";
    public const string WinTotal = "WinTotal";
    public const string LoseTotal = "LoseTotal";
    public const string MVPTotal = "MVPTotal";
    public const string LikesTotal = "LikesTotal";
    public const string CasualMatchTotal = "CasualMatchTotal";
    public const string RankedMatchTotal = "RankedMatchTotal";
}
