/*
 * Runs the match HUD: updates write the match time to the timer, score events become kill banners,
 * and public methods show runes, respawn times, buffs and the end of the match. That end goes in
 * order: StartEndGame shows the outcome and fills the hidden scoreboard, ShowRewardPanel or
 * ShowRewardContinueButton brings up the reward panel, and ShowEndGameScreen, which that panel
 * holds as a callback, replaces both with the scoreboard. The tutorial gets no kill banners and no
 * reward figures.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Owns the canvases of a match, and is the way by which the rest of the client reaches them.</summary>
public sealed partial class UIManager : SimulationView
{
    private readonly MatchClock clock = new();
    /// <summary>
    /// Set at the first warning and not cleared, since IsWarningSecond can hold for many frames and
    /// would otherwise start the announcer on each.
    /// </summary>
    private bool audioPlayed;

    /// <summary>The match with the HUD's own parts, which the views' scope leaves out.</summary>
    private new HudScope? Scope => HudScope.Of(this);

    private bool IsTutorial => Scope?.Tutorial is { isTutorial: true };

    /// <summary>
    /// Uses the same banner as kills. A taker who is not on the roster gets the blank portrait.
    /// </summary>
    public void ShowRuneTaken(PlayerRef taker, byte runeTypeId, TeamEnum team) =>
        killBanner.SetPrefab(Roster.PortraitOf(Scope, taker), runeTypeId, ClientInfoScript.IsBlueTeam(team));

    /// <param name="seconds">Below 0 for a hero who will not return.</param>
    public void SetRespawnTime(float seconds) => (respawnCaption.Text, respawnTime.Text) =
        seconds < 0 ? ("Your team has no lives left", "") : ("Returning in", Numerals.Of((int)seconds));

    public void ShowSuddenDeathPanel() => suddenDeathPanel.Show();

    public ActiveBuffIconScript InstantiateBuffIcon() => activeBuffOverlay.AddChild(new ActiveBuffIconScript());

    /// <summary>
    /// Sets both groups each time, so it can be called again if the viewer's role changes.
    /// </summary>
    public void CheckAndToggleSpectatorView()
    {
        var isSpectator = ClientInfoScript.IsSpectator();

        foreach (var part in (Widget[])[SpectatorScoreboard, spectatorDrag])
            part.SetActive(isSpectator);

        foreach (var part in (Widget[])[SkillDescription, quickChatManager, InGameScoreboard, playerTools])
            part.SetActive(!isSpectator);
    }

    public void StartEndGame(bool win, GameResultData result)
    {
        Log.Info($"Match over: {(win ? "won" : "lost")}");
        GameUICanvas.SetActive(false);
        AudioManager.instance?.gameAudio.PostEvent(win ? "Play_Match_Win" : "Play_Match_Lose");
        AudioManager.instance?.PlayAnnouncerEvent(win ? "Play_Win" : "Play_Lose");
        outcomeOverlay.Show(win);
        EndGameScoreboard.PrepareEndScreen(win, result);
    }

    /// <param name="oldExp">The account's experience before the match was reported.</param>
    public void ShowRewardPanel(GameResultData result, int oldExp)
    {
        if (result.Find(GameManager.Instance.Player.playerData.accountId) is not { } own)
            return;

        rewardUIManager.SetActive(true);

        // The panel is already active here, so in the tutorial it stands without rewards, and the
        // outcome does not make room for them.
        if (IsTutorial)
            return;

        outcomeOverlay.MakeRoom();
        rewardUIManager.ShowInitialDisplay(own, oldExp);
    }

    public void ShowRewardContinueButton()
    {
        // Needed because ShowRewardPanel returns before activating the panel when the result has
        // no entry for this account.
        rewardUIManager.SetActive(true);
        rewardUIManager.ShowContinueButton();
    }

    public void ShowEndGameScreen()
    {
        Log.Info("Screen: EndGameScreen");
        outcomeOverlay.SetActive(false);
        rewardUIManager.SetActive(false);
        EndGameScoreboard.SetActive(true);
        LoadingManager.Instance.ToggleSimpleLoading(true);
    }

    public void LeaveGame()
    {
        MainCanvas.SetActive(false);
        SecondaryCanvas.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Scope?.Controller is not { } match)
            return;

        gameTimer.Text = clock.TimerUpdate(match.GameTime);

        if (audioPlayed || !match.IsGameRunning || !MatchClock.IsWarningSecond(match.GameTime))
            return;

        audioPlayed = true;
        AudioManager.instance?.PlayAnnouncerEvent("Play_30s_Left");
    }

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventScoreUpdated score && !IsTutorial)
            ScoreUpdated(score);
    }

    private void ScoreUpdated(EventScoreUpdated e)
    {
        var kill = e.PlayerData;
        // The victim's fields and team come from the current frame, so without a frame or that
        // character nothing is announced.
        if (CurrentFrame?.GetCharacter(kill.KilledPlayerStat.CharEntity) is not { } killed)
            return;

        // With two assists the second comes first in the banner; a count above two still gives
        // just these two.
        PlayerStat[] assists = kill.AssistPlayerCount switch
        {
            0 => [],
            1 => [kill.AssistPlayerStat1],
            _ => [kill.AssistPlayerStat2, kill.AssistPlayerStat1],
        };

        var title = KillTitles.For(e.TeamData, kill.KillerPlayerStat);
        // Also triggers the announcer's kill sound, which KelirGame hooks to this event, so
        // skipping it would silence the kill.
        EventManager.instance.KillAnnounced(title, killed.Fields, e);

        // A death without a killing character passes null as the killer's portrait, not the blank
        // sprite.
        killBanner.SetPrefab(
            kill.KillerPlayerStat.CharEntity.IsNone ? null : Roster.PortraitOf(Scope, kill.KillerPlayerStat.Player),
            Roster.PortraitOf(Scope, kill.KilledPlayerStat.Player),
            isEnemyKilled: !ClientInfoScript.IsBlueTeam(killed.Team),
            title,
            [.. assists.Select(stat => Roster.PortraitOf(Scope, stat.Player))]);
    }

    private void AskToLeave()
    {
        var modals = ModalManager.Instance;

        modals.AttentionTwoButton(
            "Leave match", "Do you want to leave this match?", "Stay", "Leave", modals.CloseModal, Leave);

        void Leave()
        {
            modals.CloseModal();

            // The match may have ended or the HUD been destroyed while the question stood open, so
            // this is checked on the click, after the dialog has closed either way.
            if (IsDestroyed || Scope?.Controller is not { IsGameRunning: true })
                return;

            LeaveGame();
            IScreens.Current.leaveGameUI.OnLeaveClicked();
        }
    }
}
