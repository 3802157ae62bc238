namespace Kelir.Net.Backend;

/// <summary>One day's missions.</summary>
public sealed record EventQuestData
{
    public const string DailyMission = "Daily Mission";

    /// <summary>Days since the start of 1970, in UTC.</summary>
    public int DayId { get; set; }

    public string eventName { get; set; } = "";

    /// <summary>The key of the banner's sprite.</summary>
    public string bannerId { get; set; } = "";

    public string description { get; set; } = "";
    public List<Quest> Quests { get; set; } = [];
}

/// <summary>The JSON text of the events by name, with the progress that the client has counted.</summary>
public sealed record QuestProgressArgument(string ProgressData)
{
    public static QuestProgressArgument Of(Dictionary<string, EventQuestData> events) => new(BackendJson.Write(events));
}

/// <summary>On a new day the progress sent was for another day, and was not kept.</summary>
public sealed record QuestProgressResult(bool isNewDay);

/// <summary>Claims one quest's reward.</summary>
public sealed record QuestClaimArgument(int questId, string eventName);

/// <summary>A text for the player, and the event as it stands after the claim.</summary>
public sealed record QuestClaimResult(string message, EventQuestData EventQuest, bool claimSuccess);
