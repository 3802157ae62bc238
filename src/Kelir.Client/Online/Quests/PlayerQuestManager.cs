using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Holds the daily missions, counts matches towards them, and claims their rewards.</summary>
public sealed class PlayerQuestManager : Component
{
    private readonly Subscriptions listening = new();
    private bool claiming;

    public int DayID { get; private set; }

    /// <summary>The running event by its name. There is one at most.</summary>
    public Dictionary<string, EventQuestData> currentEventQuests { get; } = [];

    private static BackendManager Queue => BackendManager.instance;

    private static IEventQuestScreen Screen => IScreens.Current.eventQuestUI;

    private static string AccountId => GameManager.Instance.Player.playerData.accountId;

    public void InitializeDailyQuest()
    {
        EventQuestData? definition = null;
        Queue.Request(
            nameof(InitializeDailyQuest),
            BackendApi.GetTitleData,
            new DataKeys(TitleKeys.DailyQuest),
            data => definition = StoredJson.Read<EventQuestData>(data.GetValueOrDefault(TitleKeys.DailyQuest)));

        Queue.Request(
            nameof(InitializeDailyQuest),
            BackendApi.GetUserReadOnlyData,
            new DataKeys(PlayerKeys.DailyQuestProgress),
            data => ProcessQuestData(definition, data.GetValueOrDefault(PlayerKeys.DailyQuestProgress)));
    }

    /// <summary>Saves the progress on this machine and on the server. On a new day, the game closes instead.</summary>
    public void SaveDailyQuestProgress(Action? callback = null)
    {
        const string caller = nameof(SaveDailyQuestProgress);
        var progress = QuestProgressArgument.Of(currentEventQuests);

        SavedQuestProgress.Save(AccountId, currentEventQuests);
        Queue.RequestBackendCall(
            () => Services.Backend.Call(CloudFunctions.UpdateQuestProgress, progress, OnSaved, Queue.Fail),
            isAsync: false,
            LoadingScreenType.Simple,
            caller);
        Screen.UpdateComponents([.. currentEventQuests.Values]);

        void OnSaved(QuestProgressResult result)
        {
            if (result.isNewDay)
            {
                const string message = "Day has changed. Game will close.";
                ModalManager.Instance.AttentionOneButton("New Day", message, "OK", World.Current.Quit);
                return;
            }

            callback?.Invoke();
            Queue.RequestCompleted(caller);
        }
    }

    /// <summary>Saves the progress and claims a reward. It is ignored while another claim is under way.</summary>
    public void ClaimDailyQuestProgress(string eventName, Quest quest, Action<QuestClaimResult> callback)
    {
        if (claiming)
            return;

        claiming = true;
        SaveDailyQuestProgress();

        var claim = new QuestClaimArgument(quest.Id, eventName);
        Queue.RequestBackendCall(
            () => Services.Backend.Call(CloudFunctions.ClaimQuestReward, claim, OnClaimed, OnError),
            isAsync: false,
            LoadingScreenType.Simple,
            nameof(ClaimDailyQuestProgress));

        void OnClaimed(QuestClaimResult result)
        {
            claiming = false;
            Queue.RequestCompleted(nameof(ClaimDailyQuestProgress));
            callback(result);
        }

        void OnError(BackendError error)
        {
            claiming = false;
            Queue.BackendOperationFailed(error, retry: false);
        }
    }

    /// <summary>Takes over the server's state of each quest, here and in the copy on this machine.</summary>
    public void UpdateQuestData(EventQuestData eventData)
    {
        if (!currentEventQuests.TryGetValue(eventData.eventName, out var running))
            return;

        foreach (var held in running.Quests)
        {
            if (eventData.Quests.Find(quest => quest.Id == held.Id) is { } latest)
                held.CopyQuestData(latest);
        }

        // The copy was saved before the claim. Left so, it would undo the claim at the next start on any machine whose
        // clock runs a little ahead of the server's, since the newer of the two wins.
        SavedQuestProgress.Save(AccountId, currentEventQuests);
    }

    protected override void OnCreate() => listening.On(EventManager.instance.onGamePlayed, OnGamePlayed);

    protected override void OnDestroy() => listening.Dispose();

    private void ProcessQuestData(EventQuestData? definition, DataRecord? progressOnServer)
    {
        currentEventQuests.Clear();
        if (definition is not null)
        {
            var progress = SavedQuestProgress.Newest(AccountId, progressOnServer);
            var records = progress?.DayId == definition.DayId ? progress.Quests : definition.Quests;

            DayID = definition.DayId;
            definition.Quests = [.. records.Select(MatchQuest.From).OfType<Quest>()];
            currentEventQuests[definition.eventName] = definition;
        }

        Screen.InitializeEventComponents([.. currentEventQuests.Values]);
    }

    private void OnGamePlayed(GamePlayedInfo match)
    {
        if (match.isCustom || currentEventQuests.Count == 0)
            return;

        foreach (var quest in currentEventQuests.Values.SelectMany(running => running.Quests).OfType<MatchQuest>())
            quest.OnGamePlayed(match);

        SavedQuestProgress.Save(AccountId, currentEventQuests);
    }
}
