namespace Kelir.Client.Core;

/// <summary>
/// The screens outside a match, as the folders below the menus open and tell them things. The screen manager
/// implements it and makes itself the current one when it is made; only the screens' own folder knows their types.
/// </summary>
public interface IScreens
{
    /// <summary>The screen manager of the client; null until the menus have been made.</summary>
    static IScreens Current { get; set; } = null!;

    IMainMenuScreen mainMenuUI { get; }

    IScreen partyLobbyUI { get; }

    IGameModeScreen gameModeSelectionUI { get; }

    IScreen matchmakingUI { get; }

    IScreen characterSelectPublicUI { get; }

    IScreen teamSelectUI { get; }

    /// <summary>The list of custom rooms.</summary>
    IScreen lobbyUI { get; }

    IScreen createRoomUI { get; }

    IScreen inventoryUI { get; }

    IWarningReportScreen warningReportUI { get; }

    IEventQuestScreen eventQuestUI { get; }

    IMailScreen mailUI { get; }

    IInvitationScreen partyInviteUI { get; }

    ILeaveGameScreen leaveGameUI { get; }

    /// <summary>Where the hero that a screen shows stands.</summary>
    SceneObject heroPosition { get; }

    /// <summary>Replaces one screen by another.</summary>
    void SwitchScreen(IScreen? screenBefore, IScreen screenAfter);

    /// <summary>Shows a screen and hides nothing.</summary>
    void ShowScreen(IScreen screen);

    /// <summary>Hides every screen without telling any of them.</summary>
    void HideAllScreen();

    void HideAllAndSwitch(IScreen screenAfter);

    void HideBackground();

    /// <summary>Takes the menus out of sight and out of reach for a match, or brings them back.</summary>
    void EnableUICameraAndBackground(bool isEnabled);

    /// <summary>Takes away the cover that hides every screen.</summary>
    void RemoveCover();

    /// <summary>Shows what a new level has brought, among the dialogs, and calls back once the dialog is closed.</summary>
    void ShowLevelUpReward(LevelUpReward reward, Action onClosed);
}

/// <summary>The main menu, which shows the boosters that are running.</summary>
public interface IMainMenuScreen : IScreen
{
    void UpdateBoosterUses();
}

/// <summary>The choice of a game mode, or of a way back into the last match.</summary>
public interface IGameModeScreen : IScreen
{
    /// <summary>Offers the way back while the last room is listed, and forgets the room otherwise.</summary>
    bool CheckIfRejoin();
}

public interface IWarningReportScreen : IScreen
{
    void ShowViolations(List<ViolationData> violations);
}

public interface IEventQuestScreen : IScreen
{
    void InitializeEventComponents(List<EventQuestData> events);

    void UpdateComponents(List<EventQuestData> events);

    void InitializeNoticeComponents(List<TitleNewsItem> items);
}

public interface IMailScreen : IScreen
{
    void InitializeMailData(List<MailData> mailData);
}

/// <summary>The invitations to parties that wait for an answer.</summary>
public interface IInvitationScreen : IScreen
{
    void ShowInvites(List<PartyInviteRecord> invitations);

    void Dismiss();
}

/// <summary>The question whether to abandon the match.</summary>
public interface ILeaveGameScreen : IScreen
{
    void OnLeaveClicked();
}
