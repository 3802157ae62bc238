/*
 * Draws the player's name, level, avatar and boosters, and leads to the other screens. Init
 * subscribes to changes in the player's data, and OnShowScreen draws the header and boosters
 * again, so the menu is up to date when it returns. Some screens open over the menu and others
 * take its place; Replace and ShowWithoutCurrency also hide the currency screen, which
 * OnShowScreen brings back.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>The home screen: who the player is, and the ways to everywhere else.</summary>
public sealed partial class UIMainMenu : UIMenu, IMainMenuScreen
{
    /// <summary>Seconds for the play button's gong to be heard before the screen changes.</summary>
    private const float PlayDelay = 0.45f;

    private readonly Subscriptions listening = new();
    /// <summary>
    /// The wait that the play button started; while it runs, further clicks are ignored.
    /// </summary>
    private Routine? leaving;
    /// <summary>
    /// The last quit question asked. It may already be destroyed, so check that before relying on
    /// it.
    /// </summary>
    private ModalScript? quitQuestion;

    private PlayerScript Player => Game.Player;

    public override void Init()
    {
        // Reads the player's profile and statistics, so these must be there before Init is called.
        RefreshHeader();
        listening.On(Player.OnPlayerStatisticUpdated, UpdateLevelAndExpBar);
        listening.On(EventManager.instance.onGamePlayed, OnGamesPlayed);
        listening.On(EventManager.instance.onDisplayNameChanged, OnDisplayNameChanged);
        listening.On(EventManager.instance.onAvatarChanged, OnAvatarChanged);
    }

    public override void OnShowScreen()
    {
        RefreshHeader();
        Loading.ToggleSimpleLoading(true);
        uiManager.currMainUI = UIMenuManager.MainMenuHub;

        // Screens that hid the currency lead back here, while others left it on, so it is shown
        // only when it is inactive.
        if (!uiManager.currencyUI.Object.ActiveSelf)
            uiManager.ShowScreen(uiManager.currencyUI);

        RatePrompt.ShowIfDue(Statistic(Statistics.Level));
        UpdateBoosterUses();
    }

    public void UpdateLevelAndExpBar()
    {
        // With a rest of 30 and a need of 120, the text reads 30/120 and the bar stands at 0.25.
        // The level that Locate returns is dropped, and the label shows the stored statistic
        // instead.
        var (_, rest, need) = LevelCurve.Locate(Statistic(Statistics.Experience));
        expProgressText.Text = $"{rest}/{need}";
        // The cast keeps the fraction, which a division of whole numbers would cut to 0.
        expProgressSlider.Value = (float)rest / need;
        levelText.Text = $"Lv  {Statistic(Statistics.Level)}";
    }

    public void UpdateBoosterUses()
    {
        // Null leaves the row as it is, while an empty list clears it.
        if (Player.Boost.activeBoosters is not { } boosters)
            return;

        boosterRow.DestroyChildren();
        foreach (var booster in boosters)
            boosterRow.AddChild(new UIBoosterView()).SetBoosterInfo(booster.itemId, booster.boostData);
    }

    /// <summary>Whether nothing stands in front of the menu: no screen, panel or dialog over its own quit button.</summary>
    public bool IsInFront() => UISystem.IsReachable(quitEntry.Button);

    /// <summary>Asks before the game closes, as closing its window does without asking.</summary>
    public void QuitButton()
    {
        var modals = Modals;
        // A question that is still open is not asked a second time; one that has been destroyed
        // does not stand in the way.
        if (quitQuestion is { IsDestroyed: false })
            return;

        quitQuestion = modals.AttentionTwoButton(
            "Quit", "Leave the courtyard for now?", "Quit", "Stay", () => World.Current.Quit(), modals.CloseModal);
    }

    public void PlayButton()
    {
        if (leaving is { IsRunning: true })
            return;

        AudioManager.instance?.PlayButtonEvent2(true);
        // The next screen is chosen when the delay ends, not at the click, so a party connection
        // made or lost in between still counts.
        leaving = After(PlayDelay, () =>
        {
            Replace(Party.IsConnected() ? uiManager.partyLobbyUI : uiManager.gameModeSelectionUI);
            uiManager.SwitchBackground((int)bgEnum.GameMode);
        });
    }

    protected override void OnEnable()
    {
        Party.EnableCheckPartyInvite(true);
        versionInfo.Text = $"Version: {Services.Version} ({BuildTypeBasedInfos.GetBuildTypeString()})";
    }

    protected override void OnDestroy()
    {
        listening.Dispose();
    }

    /// <summary>
    /// A statistic the player does not have yet counts as 0.
    /// </summary>
    private int Statistic(string name) => Player.playerData.stats.GetValueOrDefault(name);

    /// <summary>
    /// The subscription lasts from Init to OnDestroy, so games are counted while the menu is hidden
    /// too.
    /// </summary>
    private static void OnGamesPlayed(GamePlayedInfo info) => RatePrompt.CountGame();

    private void HeroesButton() => uiManager.SwitchScreen(this, uiManager.heroProfileUI);

    private void ShopButton() => uiManager.ShowScreen(uiManager.shopUI);

    private void InventoryButton() => uiManager.ShowScreen(uiManager.inventoryUI);

    private void ProfileButton() => uiManager.ShowScreen(uiManager.playerProfileUI);

    private void MailButton() => uiManager.ShowScreen(uiManager.mailUI);

    private void FriendListButton() => ShowWithoutCurrency(uiManager.friendListUI);

    private void EventQuestButton() => ShowWithoutCurrency(uiManager.eventQuestUI);

    private void SettingButton() => Replace(uiManager.settingsUI);

    private void TutorialButton()
    {
        var matchmaking = Matchmaking.Instance;
        // Any one of the three is enough to refuse: a search, a party, or a queue timer still on
        // show.
        if (matchmaking.isFindingMatch || Party.IsPlayerInParty() || matchmaking.IsTimerShown)
        {
            Modals.Inform("Tutorial", "Cannot go to tutorial while in party/queue");
            return;
        }

        // Set before the switch, so that the room screen opens with the mark already in place.
        Services.Rooms.SetPlayerProperties(new PropertyTable { [PlayerProps.OnTutorial] = true });
        Replace(uiManager.createRoomUI);
        uiManager.CoverScreen();
        uiManager.SwitchBackground((int)bgEnum.GameMode);
    }

    /// <summary>
    /// For screens that take the menu's place. The currency is a screen of its own, so switching
    /// away from the menu does not hide it.
    /// </summary>
    private void Replace(UIMenu next)
    {
        uiManager.SwitchScreen(this, next);
        uiManager.HideScreen(uiManager.currencyUI);
    }

    /// <summary>
    /// For screens that open over the menu, which itself stays shown.
    /// </summary>
    private void ShowWithoutCurrency(UIMenu screen)
    {
        uiManager.HideScreen(uiManager.currencyUI);
        uiManager.ShowScreen(screen);
    }

    private void RefreshHeader()
    {
        ShowName();
        UpdateLevelAndExpBar();
        OnAvatarChanged();
        communityPopup.Refresh();
    }

    /// <summary>
    /// The event's arguments are ignored and the profile is read again, so it must hold the new
    /// name before the event is raised.
    /// </summary>
    private void OnDisplayNameChanged(string name, string tag) => ShowName();

    private void ShowName()
    {
        var profile = Player.playerData.profileData;
        username.Text = profile.NameAndTag();
    }

    private void OnAvatarChanged() => avatarImg.ChangeSprite(Player.playerData.profileData.avatar);
}
