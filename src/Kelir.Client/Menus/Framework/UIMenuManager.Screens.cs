/*
 * Creates each screen once, together with the manager, and fixes how they stack. Create walks
 * ScreensFromBackToFront, builds each view and adds it hidden to the menu canvas, so a later entry
 * is drawn over an earlier one. A new screen needs both a property and a place in that list,
 * because a screen left out of it gets no view from Create.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

public sealed partial class UIMenuManager
{
    public BackendLogin loginUI { get; } = new();

    public UIResourceLoader resourceLoaderUI { get; } = new();

    public UIAfterResource afterResourceUI { get; } = new();

    public UIConnect connectUI { get; } = new();

    public UIConnecting connectingUI { get; } = new();

    public UIMainMenu mainMenuUI { get; } = new();

    /// <summary>
    /// Stands after friendListUI in the stacking order and so would lie over it, which is why the
    /// friends screen hides it when shown.
    /// </summary>
    public UICurrency currencyUI { get; } = new();

    /// <summary>The list of custom rooms.</summary>
    public UILobby lobbyUI { get; } = new();

    public UICreateRoom createRoomUI { get; } = new();

    public UILeaveGame leaveGameUI { get; } = new();

    public UITeamSelect teamSelectUI { get; } = new();

    /// <summary>
    /// Last in the stacking order, so a dialog covers whichever other screen is shown.
    /// </summary>
    public UIDialog dialogUI { get; } = new();

    public UICharacterSelect characterSelectPublicUI { get; } = new();

    /// <summary>
    /// A second name for the same instance. Only characterSelectPublicUI is listed for building,
    /// and hiding the screen through either name hides both.
    /// </summary>
    public UICharacterSelect characterSelectUI => characterSelectPublicUI;

    public UIHeroes heroProfileUI { get; } = new();

    public UIShop shopUI { get; } = new();

    public UIPlayerProfile playerProfileUI { get; } = new();

    public FriendListScript friendListUI { get; } = new();

    public UIGameModeSelection gameModeSelectionUI { get; } = new();

    public UIPartyLobby partyLobbyUI { get; } = new();

    /// <summary>
    /// Its visibility is recomputed by CheckBugReport after each switch, show or hide, so a value
    /// set by hand lasts only until then.
    /// </summary>
    public UIReportBug bugReportUI { get; } = new();

    public UISettings settingsUI { get; } = new();

    public UIInventory inventoryUI { get; } = new();

    public UIEventQuest eventQuestUI { get; } = new();

    public UIMatchmaking matchmakingUI { get; } = new();

    public UIWarningReportMenu warningReportUI { get; } = new();

    public UIMail mailUI { get; } = new();

    public UIInvitation partyInviteUI { get; } = new();

    /// <summary>Showing a screen never reorders it, so this alone decides which of two shown screens is seen.</summary>
    private UIMenu[] ScreensFromBackToFront() =>
    [
        loginUI, connectUI, resourceLoaderUI, afterResourceUI, connectingUI,
        gameModeSelectionUI, lobbyUI, createRoomUI, teamSelectUI, partyLobbyUI,

        // The main menu lies over the party lobby, which stays active beneath it while minimised.
        mainMenuUI,
        heroProfileUI, settingsUI, shopUI, inventoryUI, playerProfileUI, mailUI, eventQuestUI, friendListUI,
        currencyUI, characterSelectPublicUI, bugReportUI, partyInviteUI, matchmakingUI,
        warningReportUI, leaveGameUI, dialogUI,
    ];
}
