using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Backend;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>The last screen of a match: every player's result, reports, and the way back to the menus.</summary>
public sealed partial class EndGameScreen : PlayerStatPanel
{
    private readonly List<PlayerResultPrefab> playerPanels = [];
    private readonly HashSet<string> reportedPlayers = [];
    private bool isTutorial;
    private bool isReportButtonEnabled;

    public void PrepareEndScreen(bool isWin, GameResultData result)
    {
        var (blue, red) = Scope?.Controller is { } match ? (match.teamAScore, match.teamBScore) : (0, 0);
        var (own, other) = ClientInfoScript.IsBlueTeam() ? (blue, red) : (red, blue);

        isTutorial = result.isTutorial;
        crest.Show(isWin);
        matchTimeText.Text = Numerals.Clock((int)result.timeElapsed);
        (blueTeamProgressText.Text, redTeamProgressText.Text) = (Numerals.Percent(own), Numerals.Percent(other));

        foreach (var pair in result.resultData)
        {
            var row = new PlayerResultPrefab(pair, OpenReportWindow);
            InstantiatePanelContent(row, (TeamEnum)pair.data.teamId);
            playerPanels.Add(row);
        }

        reportToggle.SetActive(playerPanels.Exists(CanReport));

        // The tutorial's foes are training dummies, who keep no score; an empty list would say nothing at all.
        otherSideEmpty.Message.Text = isTutorial
            ? "Your foes were training dummies. They keep no score."
            : "Nobody played on this side.";
        otherSideEmpty.SetActive(!playerPanels.Exists(row => !row.isAlly));
    }

    private static IEnumerator<Wait> ReturnTo(IScreen screen)
    {
        // The match's room is left once the lobby party has met again or given up on its leader, and the room
        // connection is then made anew; each may take longer than the player does. A lobby shown before would be
        // pulled from under the player: a party that gives up leaves the network that the lobby has made meanwhile.
        var party = GamePartyClient.Instance;
        if (!IsBackFromMatch(party))
        {
            var overlays = LoadingManager.Instance;
            overlays.ToggleSimpleLoading(true);
            overlays.ShowSimpleLoading();
            yield return Wait.Until(() => IsBackFromMatch(party));
            overlays.HideLoading();
        }

        party.EnableCheckPartyInvite(true);
        IScreens.Current.ShowScreen(screen);
    }

    private static bool IsBackFromMatch(GamePartyClient party) =>
        !party.IsReformingLobbyParty && !RoomManager.Instance.IsLeaving && Services.Rooms.IsConnected;

    private bool CanReport(PlayerResultPrefab row) =>
        IsReportable(row.playerId, ClientInfoScript.ClientRuntimePlayer?.PlayerID, reportedPlayers);

    /// <summary>
    /// Whether a report on a player of the match can be filed from here. The back end refuses every report on a bot,
    /// and a bot's row bears a made-up name that the report window would not show, so a bot gets no report button.
    /// </summary>
    internal static bool IsReportable(string playerId, string? ownPlayerId, IReadOnlySet<string> reportedPlayers) =>
        playerId != ownPlayerId && !BotIds.IsBot(playerId) && !reportedPlayers.Contains(playerId);

    private void ToggleReportButtons()
    {
        isReportButtonEnabled = !isReportButtonEnabled;
        ShowReportButtons();
    }

    private void ShowReportButtons() =>
        playerPanels.ForEach(row => row.ShowReportButton(isReportButtonEnabled && CanReport(row)));

    private void OpenReportWindow(PlayerResultPrefab row) =>
        reportWindow.InitPanel(row.playerId, row.heroName, row.isAlly, row.matchId);

    /// <summary>Once nobody is left to report, the report button goes too: pressing it would show nothing.</summary>
    internal void FinishReportPlayer(string playerId)
    {
        reportedPlayers.Add(playerId);
        ShowReportButtons();
        reportToggle.SetActive(playerPanels.Exists(CanReport));
    }

    private void endscreen()
    {
        var menus = IScreens.Current;
        IScreen next = isTutorial ? menus.mainMenuUI
            : GameManager.Instance.isPublicMatchmaking ? menus.partyLobbyUI
            : menus.gameModeSelectionUI;

        ClientInfoScript.LeaveGame();
        SetActive(false);
        Scope?.Controller.EnableCameraAndUICanvas(false);
        RoomManager.Instance.UnloadAndCloseGameScene();
        menus.EnableUICameraAndBackground(true);

        // The way back outlives the match scene, which is unloaded before it ends.
        World.Current.StartRoutine(ReturnTo(next));
    }
}
