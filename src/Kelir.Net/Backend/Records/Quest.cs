using System.Globalization;

namespace Kelir.Net.Backend;

/// <summary>A mission and the player's progress in it. The client derives a class for each kind.</summary>
public class Quest
{
    /// <summary>The key of <see cref="AdditionalData"/> that names a hero class.</summary>
    public const string RoleKey = "Role";

    public Quest()
    {
    }

    /// <param name="quest">The record to copy.</param>
    /// <param name="description">The kind's text, in which "{target}" stands for the target.</param>
    protected Quest(Quest quest, string description)
    {
        CopyQuestData(quest);
        this.description = description;
    }

    /// <summary>Raised with the quest's id when a match leaves it complete and unclaimed.</summary>
    public event EventHandler<int>? OnQuestComplete;

    public int Id { get; set; }
    public int Progress { get; set; }
    public int Target { get; set; }
    public bool IsClaimed { get; set; }

    /// <summary>One of the <see cref="QuestKinds"/>.</summary>
    public string Type { get; set; } = "";

    public List<CurrencyRewardData> Rewards { get; set; } = [];
    public Dictionary<string, string> AdditionalData { get; set; } = [];

    /// <summary>The menu that the go button opens.</summary>
    public string UITarget { get; set; } = "";

    protected string description { get; } = "";

    public void CopyQuestData(Quest quest)
    {
        Id = quest.Id;
        Progress = quest.Progress;
        Target = quest.Target;
        IsClaimed = quest.IsClaimed;
        Type = quest.Type;
        Rewards = quest.Rewards;
        AdditionalData = quest.AdditionalData;
        UITarget = quest.UITarget;
    }

    public virtual void NotifOnScreen()
    {
        if (!IsClaimed && IsQuestComplete())
            OnQuestComplete?.Invoke(this, Id);
    }

    public virtual bool IsQuestComplete() => Progress >= Target;

    public virtual string GetDescription() =>
        description.Replace("{target}", Target.ToString(CultureInfo.InvariantCulture));
}

/// <summary>The values of <see cref="Quest.Type"/>: the names of the client's quest classes.</summary>
public static class QuestKinds
{
    public const string Win = "WinQuest";
    public const string WinStreak = "WinStreakQuest";
    public const string WinRole = "WinRoleQuest";
    public const string Play = "PlayQuest";
    public const string PlayWithFriend = "PlayWithFriendQuest";
    public const string PlayRole = "PlayRoleQuest";
    public const string Assist = "AssistQuest";
    public const string Kill = "KillQuest";
}
