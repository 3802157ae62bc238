using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The daily missions: each day takes the next few of the pool.</summary>
internal sealed class QuestRules
{
    public string Banner { get; init; } = "";
    public string Description { get; init; } = "";

    /// <summary>The menu that a quest's go button opens.</summary>
    public string GoesTo { get; init; } = "";

    public int PerDay { get; init; }
    public List<QuestRule> Pool { get; init; } = [];

    /// <summary>A day's event, with no progress.</summary>
    public EventQuestData ForDay(int day) => new()
    {
        DayId = day,
        eventName = EventQuestData.DailyMission,
        bannerId = Banner,
        description = Description,
        Quests = [.. Enumerable.Range(day * PerDay, PerDay).Select(turn => CreateQuest(turn % Pool.Count))],
    };

    private Quest CreateQuest(int index) => new()
    {
        Id = index + 1,
        Type = Pool[index].Type,
        Target = Pool[index].Target,
        Rewards = new Reward { Currency = Pool[index].Pays }.CurrencyRewards(),
        AdditionalData = Pool[index].Role is { } role ? new() { [Quest.RoleKey] = role } : [],
        UITarget = GoesTo,
    };
}

/// <summary>A mission of the pool.</summary>
internal sealed class QuestRule
{
    /// <summary>One of the <see cref="QuestKinds"/>.</summary>
    public string Type { get; init; } = "";

    public int Target { get; init; }

    /// <summary>The hero class, for the two kinds that ask for one.</summary>
    public string? Role { get; init; }

    public Dictionary<RewardType, int> Pays { get; init; } = [];
}
