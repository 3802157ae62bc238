using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The profile's conduct score, and the weekly reward that it earns.</summary>
public sealed partial class UICreditScore : AccountView
{
    private Dictionary<string, List<CurrencyRewardData>> rewardDictionary = [];

    public override void Init()
    {
        base.Init();

        // The preview comes from the table that the back end pays by, so the two cannot differ.
        var keys = new DataKeys(TitleKeys.CreditRewards);
        BackendManager.instance.Request("GetCreditRewards", BackendApi.GetTitleData, keys, data =>
        {
            if (data.TryGetValue(TitleKeys.CreditRewards, out var table))
                rewardDictionary = BackendJson.Read<Dictionary<string, List<CurrencyRewardData>>>(table);

            Fill();
        });
    }

    /// <summary>True while the score is being read anew; the claim waits for it.</summary>
    private bool readingScore;

    /// <summary>
    /// Other players' reports lower the score at any time, and the weekly reward is paid by the score that the server
    /// holds when it is claimed: the tab reads the score anew, so that what it shows is what a claim pays, and the
    /// claim waits for that answer. The read covers nothing and asks for no retry: without the server the tab shows
    /// the score that the account last had.
    /// </summary>
    public override void OnShowScreen()
    {
        readingScore = true;
        base.OnShowScreen();
        Services.Backend.Call(BackendApi.GetPlayerStatistics, OnScoreRead, OnScoreUnread);
    }

    private void OnScoreRead(Dictionary<string, int> statistics)
    {
        readingScore = false;
        Game.Player.StoreStatistics(statistics);
        Game.Player.PlayerStatisticViewsUpdated();
    }

    private void OnScoreUnread(BackendError error)
    {
        Log.Warning($"The credit score could not be read anew: {error}");
        readingScore = false;
        Fill();
    }

    protected override void Fill()
    {
        var score = Account.GetStat(Statistics.CreditPoint);
        gauge.Show(score);
        rewardPreview.Show(rewardDictionary.GetValueOrDefault(CreditBands.Of(score), []));
        claimButton.Interactable = !Account.isCreditRewardClaimed && !readingScore;
        claimButton.Text = Account.isCreditRewardClaimed ? "Claimed" : "Claim";
    }

    private void ClaimCreditReward()
    {
        var queue = BackendManager.instance;
        queue.RequestBackendCall(
            () =>
                Services.Backend.Call(CloudFunctions.ClaimWeeklyCreditReward, OnClaimed, queue.BackendOperationFailed),
            isAsync: false,
            LoadingScreenType.Simple,
            nameof(ClaimCreditReward));
    }

    /// <summary>A reward holds its step of the queue until the player has seen it.</summary>
    private void OnClaimed(WeeklyRewardResult result)
    {
        var modals = ModalManager.Instance;
        if (result.reward is not { } reward)
        {
            modals.AttentionOneButton("Claim Reward", result.message ?? "", "Ok", modals.CloseModal);
            Complete();
            return;
        }

        modals.AttentionItemGrantedScreen(
            GrantedItemData.ListOf(reward.currency, reward.items), modals.CloseModal, Complete);
        Account.isCreditRewardClaimed = true;
        GameManager.Instance.Player.InitializePlayerInventory(true);
        Fill();

        static void Complete() => BackendManager.instance.RequestCompleted(nameof(ClaimCreditReward));
    }
}
