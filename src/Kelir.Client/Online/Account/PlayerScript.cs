using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Owns the player's account record, and fills it from the back end through the request queue.</summary>
public sealed class PlayerScript : Component
{
    private readonly Subscriptions listening = new();

    /// <summary>Raised when the screens that show statistics should fill themselves anew.</summary>
    public Signal<Action> OnPlayerStatisticUpdated { get; } = new();

    public PlayerData playerData { get; set; } = new();

    public EntityKey playerEntity { get; set; } = new("");

    public PlayerFriendManager FriendManager { get; } = new();

    public PlayerBoost Boost { get; } = new();

    public PlayerConsumable Consumable { get; } = new();

    /// <summary>The room of an unfinished match; empty for none.</summary>
    public string lastRoom { get; set; } = "";

    private static BackendManager Queue => BackendManager.instance;

    private static IScreens Menus => IScreens.Current;

    public void InitializePlayerProfile(PlayerProfile profile) =>
        playerData = new PlayerData { accountId = profile.PlayerId, profileData = ProfileData.From(profile) };

    public void InitializePlayerInventory(bool isAsync) =>
        Queue.Request(nameof(InitializePlayerInventory), BackendApi.GetInventory, OnGetUserInventorySuccess, isAsync);

    /// <summary>Lets the server hand out a new account's first belongings. It is called at every start.</summary>
    public void InitializeNewPlayer() => Queue.Request(nameof(InitializeNewPlayer), CloudFunctions.NewPlayerCreated);

    public void GetGeneralReadOnlyData() => Queue.Request(
        nameof(GetGeneralReadOnlyData),
        BackendApi.GetUserReadOnlyData,
        new DataKeys(PlayerKeys.TutorialCompleted, PlayerKeys.IsCreditRewardClaimed),
        OnGeneralReadOnlyDataGet,
        isAsync: true);

    public void ReportTutorialCompleted() => Queue.Request(
        nameof(ReportTutorialCompleted), CloudFunctions.TutorialCompleted, _ => playerData.tutorialCompleted = true);

    /// <param name="isAsync">Counts only together with <paramref name="processPendingResult"/>.</param>
    /// <param name="processPendingResult">Whether the server first settles the matches that were reported.</param>
    public void UpdatePlayerStatistics(bool isAsync, bool processPendingResult)
    {
        const string caller = nameof(UpdatePlayerStatistics);
        var store = Queue.Completing<Dictionary<string, int>>(caller, StoreStatistics);
        Action action = processPendingResult ? SettleAndRead : Read;
        Queue.RequestBackendCall(action, isAsync && processPendingResult, LoadingScreenType.Simple, caller);

        void SettleAndRead() => Services.Backend.Call(CloudFunctions.ProcessPendingResults, _ => Read(), Queue.Fail);

        void Read() => Services.Backend.Call(BackendApi.GetPlayerStatistics, store, Queue.Fail);
    }

    /// <summary>Refreshes the screens once every call that is queued by now has been answered.</summary>
    public void QueueUpdatePlayerStatisticViews() =>
        Queue.Then(nameof(QueueUpdatePlayerStatisticViews), PlayerStatisticViewsUpdated);

    public void PlayerStatisticViewsUpdated() => OnPlayerStatisticUpdated.Handlers?.Invoke();

    public void GetHeroRecordData(bool isAsync) => ReadOnlyData<Dictionary<string, HeroRecordData>>(
        PlayerKeys.HeroRecordData, nameof(GetHeroRecordData), isAsync, OnGetHeroRecordDataSuccess);

    public void GetMatchHistory(bool isAsync) => ReadOnlyData<List<MatchHistory>>(
        PlayerKeys.MatchHistory, nameof(GetMatchHistory), isAsync, matches => playerData.matchHistoryList = matches);

    public void GetSavedLastRoom() => Queue.Request(
        nameof(GetSavedLastRoom),
        BackendApi.GetUserData,
        new DataKeys(PlayerKeys.LastRoom),
        data => lastRoom = data.GetValueOrDefault(PlayerKeys.LastRoom)?.Value ?? lastRoom,
        isAsync: true);

    /// <summary>Claims the rewards of new levels. The queue waits for as long as they are on show.</summary>
    public void ClaimLevelUpRewards() => Queue.RequestBackendCall(
        () => Services.Backend.Call(CloudFunctions.ClaimLevelUpReward, OnLevelUpRewardClaimed, Queue.Fail),
        isAsync: false,
        LoadingScreenType.Simple,
        nameof(ClaimLevelUpRewards));

    /// <summary>
    /// Brings the account up to date once the server has paid a reward: a reward of experience may reach a level,
    /// whose own rewards are then claimed and shown, and every figure on show is filled anew.
    /// </summary>
    public void RefreshAfterReward()
    {
        ClaimLevelUpRewards();
        InitializePlayerInventory(false);
        UpdatePlayerStatistics(true, false);
        QueueUpdatePlayerStatisticViews();
    }

    public void GetViolationReportNotification(bool isAsync) => Queue.Request(
        nameof(GetViolationReportNotification), CloudFunctions.GetPendingNotifiedReport, OnGetReport, isAsync);

    protected override void OnCreate()
    {
        Object.AddComponent(FriendManager);
        listening.On(EventManager.instance.onDisplayNameChanged, OnDisplayNameChanged);
    }

    protected override void OnDestroy() => listening.Dispose();

    /// <summary>Queues the read of one key. A key that the account lacks changes nothing.</summary>
    private static void ReadOnlyData<T>(string key, string callerName, bool isAsync, Action<T> store)
        where T : class
    {
        Queue.Request(callerName, BackendApi.GetUserReadOnlyData, new DataKeys(key), OnData, isAsync);

        void OnData(Dictionary<string, DataRecord> data)
        {
            if (data.Read<T>(key) is { } value)
                store(value);
        }
    }

    private static void OnLevelUpRewardClaimed(LevelUpReward? reward)
    {
        if (reward is null)
        {
            Complete();
            return;
        }

        Menus.ShowLevelUpReward(reward, Complete);

        static void Complete() => Queue.RequestCompleted(nameof(OnLevelUpRewardClaimed));
    }

    private static void OnGetReport(PendingReports? reports)
    {
        if (reports is null)
            return;

        Menus.ShowScreen(Menus.warningReportUI);
        Menus.warningReportUI.ShowViolations(reports.pendingNotifiedReport);
    }

    private void OnDisplayNameChanged(string name, string tag) =>
        (playerData.profileData.displayName, playerData.profileData.displayNameTag) = (name, tag);

    private void OnGetUserInventorySuccess(Inventory inventory)
    {
        var items = inventory.Items.ToLookup(item => item.ItemClass);
        playerData.ownedHeroesList = [.. items[ItemClasses.Heroes].Select(item => item.ItemId).Distinct()];
        playerData.playerInventoryList = [.. items[ItemClasses.Consumables]];
        playerData.playerAvatarList = [.. items[ItemClasses.Avatar].Select(item => item.ItemId)];
        playerData.playerSkinList = [.. items[ItemClasses.Skin]];
        if (Menus.inventoryUI.IsScreenVisible())
            Menus.inventoryUI.OnShowScreen();

        playerData.OwnedGold = inventory.VirtualCurrency.GetValueOrDefault(Currencies.Gold);
        playerData.OwnedDiamond = inventory.VirtualCurrency.GetValueOrDefault(Currencies.Diamond);
        playerData.OwnedToken = inventory.VirtualCurrency.GetValueOrDefault(Currencies.Token);
        EventManager.instance.InventoryUpdated();
    }

    private void OnGeneralReadOnlyDataGet(Dictionary<string, DataRecord> data)
    {
        var account = playerData;
        account.tutorialCompleted = data.ReadFlag(PlayerKeys.TutorialCompleted) ?? account.tutorialCompleted;
        account.isCreditRewardClaimed =
            data.ReadFlag(PlayerKeys.IsCreditRewardClaimed) ?? account.isCreditRewardClaimed;
    }

    /// <summary>Takes statistics that the back end gave into the account.</summary>
    public void StoreStatistics(Dictionary<string, int> statistics)
    {
        foreach (var (name, value) in statistics)
            playerData.SetStat(name, value);
    }

    private void OnGetHeroRecordDataSuccess(Dictionary<string, HeroRecordData> records)
    {
        var played = HeroDatabase.Instance.Heroes.Keys.Where(records.ContainsKey);
        playerData.heroCustomDataList = [.. played.Select(heroId => new HeroRecordPair(heroId, records[heroId]))];
        playerData.InitHeroRecords();
    }
}
