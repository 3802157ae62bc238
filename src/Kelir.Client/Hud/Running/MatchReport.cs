using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;

namespace Kelir.Client.Hud;

/// <summary>Tells the back end how a match ended, and moves the end screen on as the answers come in.</summary>
internal sealed class MatchReport(UIManager hud, GameResultData result) : Component
{
    private const string Caller = "ReportResultToBackend";
    private const string RefusedTitle = "Rewards";
    private const float TutorialEndSeconds = 3;

    private bool isTutorialReported;

    /// <summary>The server's answer to the report: whether it paid for the match, and if not, why.</summary>
    private Verdict? verdict;

    private static GameManager Game => GameManager.Instance;

    /// <param name="deserters">The ids of the players who left the match and did not come back in time.</param>
    public void Send(List<string> deserters)
    {
        if (!Game.useBackend || ClientInfoScript.IsSpectator())
        {
            hud.ShowRewardContinueButton();
            return;
        }

        Game.ReportMultipleMatchFoundTimeOut(deserters);
        if (result.isTutorial)
            StartRoutine(ReportTutorial());
        else if (result.isCustomLobby)
            hud.ShowRewardContinueButton();
        else
            ReportResultToBackend();
    }

    private IEnumerator<Wait> ReportTutorial()
    {
        Game.Player.ReportTutorialCompleted();

        // The server pays for a first finished tutorial, and the currency bar is to show it once the menu is back.
        Game.Player.InitializePlayerInventory(isAsync: false);
        Game.Backend.Then("OnGameEnd", () => isTutorialReported = true);
        yield return Wait.Seconds(TutorialEndSeconds);
        yield return Wait.Until(() => isTutorialReported);

        hud.ShowEndGameScreen();
    }

    private void ReportResultToBackend()
    {
        var (player, queue) = (Game.Player, Game.Backend);
        var oldExp = player.playerData.GetStat(Statistics.Experience);

        Log.Info("checking and claiming first match of the day bonuses");
        queue.Request(Caller, CloudFunctions.ClaimFirstMotD);
        Log.Info("calling ReportEndGameResult");
        queue.Request(
            Caller,
            CloudFunctions.ReportEndGameResult,
            EndGameArgument.Of(result.resultData),
            answer =>
            {
                Log.Info("ReportEndGameResult completed");
                verdict = answer;
            });
        player.UpdatePlayerStatistics(isAsync: false, processPendingResult: true);
        player.GetHeroRecordData(isAsync: true);
        player.GetMatchHistory(isAsync: true);
        queue.Then(Caller, () => ReportFinished(oldExp));

        player.ClaimLevelUpRewards();
        player.InitializePlayerInventory(isAsync: false);
        queue.Then(Caller, CheckReportBackendFinished);
        Game.ClearLastRoom();
    }

    private void ReportFinished(int oldExp)
    {
        Game.Player.PlayerStatisticViewsUpdated();

        // The panel would promise gold and experience that the server did not pay, and nothing used a booster up.
        if (verdict is { isSuccess: false } refused)
        {
            Log.Info($"The match was not paid for: {refused.message}");
            ModalManager.Instance.Inform(RefusedTitle, refused.message);
            return;
        }

        // A lost connection may have closed the match's scene by now.
        if (!IsDestroyed)
            hud.ShowRewardPanel(result, oldExp);

        if (Game.Player.playerData is not { expBoosterUses: > 0 } account)
            return;

        account.expBoosterUses--;
        if (IScreens.Current.mainMenuUI.IsScreenVisible())
            IScreens.Current.mainMenuUI.UpdateBoosterUses();
    }

    private void CheckReportBackendFinished()
    {
        if (!IsDestroyed)
            hud.ShowRewardContinueButton();
    }
}
