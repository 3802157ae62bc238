/*
 * Holds the reward panel and the button that runs onContinue, both hidden at first and shown by
 * separate calls, so the caller decides when the player may go on.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>What the match earned, and the button that leads on to the end screen.</summary>
internal sealed class PostGameRewardUIManager : Widget
{
    private readonly PostGameRewardUI rewardPanel = new();
    private readonly Button continueButton;

    public PostGameRewardUIManager(Action onContinue)
    {
        Add(rewardPanel.At(Anchor.Centre, y: 120).EasingIn(delay: 0.15f).Hidden());
        Add(continueButton = new PrimaryButton("Continue", onContinue).Large().At(Anchor.Bottom, y: -48).Hidden());
    }

    /// <summary>
    /// The multipliers are fetched at the moment of display, while the old experience must come
    /// from the caller.
    /// </summary>
    public void ShowInitialDisplay(PlayerResultData resultData, int oldExp) =>
        rewardPanel.ShowPanel(resultData, GameManager.Instance.Player.Boost.UpdateAndGetBoostedRewards(), oldExp);

    public void ShowContinueButton() => continueButton.SetActive(true);
}
