using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The boosters that raise what the player's matches pay.</summary>
public sealed class PlayerBoost
{
    public List<ActiveBoosterData> activeBoosters { get; private set; } = [];

    public List<ActiveBoosterData> GetActiveBoosters() => activeBoosters;

    public void GetActiveBoostersFromBackend() => BackendManager.instance.Request(
        nameof(GetActiveBoostersFromBackend),
        CloudFunctions.UpdateAndGetActiveBoosters,
        OnGetActiveBoosterSuccess,
        isAsync: true);

    /// <summary>The bonus percentages of the match that has just ended, which uses the boosters once.</summary>
    public RewardMultipliers UpdateAndGetBoostedRewards() => Boosters.SpendOnMatch(activeBoosters, Time.UtcNow);

    private void OnGetActiveBoosterSuccess(List<ActiveBoosterData>? boosters)
    {
        activeBoosters = boosters ?? [];
        if (IScreens.Current.mainMenuUI.IsScreenVisible())
            IScreens.Current.mainMenuUI.UpdateBoosterUses();
    }
}
