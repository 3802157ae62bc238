using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>A quest that advances by a rule of its own at the end of each public match.</summary>
public abstract class MatchQuest(Quest quest, string description) : Quest(quest, description)
{
    /// <summary>The quest of the record's kind; null for a kind that this version does not know.</summary>
    public static MatchQuest? From(Quest record) => record.Type switch
    {
        QuestKinds.Win => new WinQuest(record),
        QuestKinds.WinStreak => new WinStreakQuest(record),
        QuestKinds.WinRole => new WinRoleQuest(record),
        QuestKinds.Play => new PlayQuest(record),
        QuestKinds.PlayWithFriend => new PlayWithFriendQuest(record),
        QuestKinds.PlayRole => new PlayRoleQuest(record),
        QuestKinds.Assist => new AssistQuest(record),
        QuestKinds.Kill => new KillQuest(record),
        _ => null,
    };

    public void OnGamePlayed(GamePlayedInfo match)
    {
        if (match.isCustom || Gain(match) is not { } gain)
            return;

        if (!IsQuestComplete())
            Progress = Math.Min(Progress + gain, Target);

        NotifOnScreen();
    }

    /// <summary>What a match adds to the progress; null when the match is none of the quest's business.</summary>
    protected abstract int? Gain(GamePlayedInfo match);
}
