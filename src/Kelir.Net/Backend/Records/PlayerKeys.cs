namespace Kelir.Net.Backend;

/// <summary>The keys of a player's data. Only <see cref="LastRoom"/> is the client's to write.</summary>
public static class PlayerKeys
{
    /// <summary>The name of the room of the running match, as plain text.</summary>
    public const string LastRoom = "LastRoom";

    public const string TutorialCompleted = "TutorialCompleted";
    public const string IsCreditRewardClaimed = "IsCreditRewardClaimed";

    /// <summary>A <see cref="Backend.HeroRecordData"/> for each hero id.</summary>
    public const string HeroRecordData = "HeroRecordData";

    /// <summary>A list of <see cref="Backend.MatchHistory"/>, newest first.</summary>
    public const string MatchHistory = "MatchHistory";

    /// <summary>A list of <see cref="Backend.MailData"/>.</summary>
    public const string MailData = "MailData";

    /// <summary>An <see cref="EventQuestData"/>.</summary>
    public const string DailyQuestProgress = "DailyQuestProgress";
}

/// <summary>The keys to read. Those without a value are left out of the answer.</summary>
public sealed record DataKeys(params string[] Keys);

/// <summary>A value of a player's data.</summary>
public sealed record DataRecord(string Value, DateTimeOffset LastUpdated);

/// <summary>A value to write.</summary>
public sealed record DataUpdate(string Key, string Value);
