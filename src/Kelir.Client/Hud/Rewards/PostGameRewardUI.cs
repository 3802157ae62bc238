/*
 * Shows a match's earnings on two cards and fills the experience bar to match. ShowPanel counts
 * the rewards through MatchRewards, hands them to the cards and starts a tween, each step of which
 * passes through UpdateExpBar.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>The gold and experience of a match, how they came about, and the account's level filling up.</summary>
internal sealed class PostGameRewardUI : Panel
{
    private const float FillSeconds = 2;

    private readonly RewardCard gold = new(Currencies.Gold, "Gold");
    private readonly RewardCard experience = new("XP", "Experience");
    private readonly Label levelText = new("", Theme.Subheading);
    private readonly Label boosterBonusText = new("", Theme.Strong with { Color = Theme.Good });
    private readonly ProgressBar expProgressSlider = new();
    private readonly Row boosterBonusPanel;

    public PostGameRewardUI()
    {
        Width = 1000;
        boosterBonusPanel = new Row(gap: Theme.SmallGap) { new Label("Booster", Theme.Small), boosterBonusText };

        Add(new Row(gap: Theme.Gap) { gold.Grow(), experience.Grow() });
        Add(new Row(gap: Theme.Gap)
        {
            levelText,
            expProgressSlider.Grow(),
            boosterBonusPanel,
            new Button("Details", ShowDetailedPanel).Small(),
        });
    }

    /// <param name="currentExp">The account's experience before the match.</param>
    public void ShowPanel(PlayerResultData result, RewardMultipliers bonuses, int currentExp)
    {
        var account = GameManager.Instance.Player.playerData;
        var (coins, exp) = (MatchRewards.countGoldReward(result), MatchRewards.countExpReward(result));
        // Counted from the plain reward and kept apart from it, since the card shows the two
        // separately. The bar runs over their sum: 500 before the match, 100 earned and 50 as
        // bonus take it from 500 to 650.
        var expBonus = MatchRewards.bonusExpReward(exp, bonuses);

        gold.Show(coins, MatchRewards.bonusGoldReward(coins, bonuses), MatchRewards.baseGoldReward(result), result);
        experience.Show(exp, expBonus, MatchRewards.baseExpReward(result), result);
        levelText.Text = "Level " + account.GetStat(Statistics.Level).ToText();
        boosterBonusText.Text = "+" + exp.ToText();
        boosterBonusPanel.SetActive(account.expBoosterUses > 0);

        SetActive(true);
        StartRoutine(Tween.Between(currentExp, currentExp + exp + expBonus, FillSeconds, UpdateExpBar));
    }

    private void UpdateExpBar(float total)
    {
        // Finding the level anew at each step lets the bar start over when the total crosses into
        // the next one. The curve takes whole points, so the fraction is added back for smooth
        // movement: a progress of 20 in a level of 200, plus 0.5, gives 0.1025.
        var level = LevelCurve.Locate((int)total);
        expProgressSlider.Value = (level.Progress + total % 1) / level.Size;
    }

    /// <summary>
    /// Both cards take the opposite of the gold card's state, so they cannot drift apart.
    /// </summary>
    private void ShowDetailedPanel() => gold.ShowsDetails = experience.ShowsDetails = !gold.ShowsDetails;
}
