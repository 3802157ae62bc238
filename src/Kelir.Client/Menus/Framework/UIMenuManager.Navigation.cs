/*
 * Gives callers that know only the screen interfaces a way into the manager. The explicit
 * properties hand out the manager's own menus under their interface types, and the navigation
 * methods turn an interface back into its menu through MenuOf before calling the public method of
 * the same name. The level-up reward goes to a modal instead of a screen.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Menus;

// The screens as the folders below the menus see them.
public sealed partial class UIMenuManager : IScreens
{
    IMainMenuScreen IScreens.mainMenuUI => mainMenuUI;

    IScreen IScreens.partyLobbyUI => partyLobbyUI;

    IGameModeScreen IScreens.gameModeSelectionUI => gameModeSelectionUI;

    IScreen IScreens.matchmakingUI => matchmakingUI;

    IScreen IScreens.characterSelectPublicUI => characterSelectPublicUI;

    IScreen IScreens.teamSelectUI => teamSelectUI;

    IScreen IScreens.lobbyUI => lobbyUI;

    IScreen IScreens.createRoomUI => createRoomUI;

    IScreen IScreens.inventoryUI => inventoryUI;

    IWarningReportScreen IScreens.warningReportUI => warningReportUI;

    IEventQuestScreen IScreens.eventQuestUI => eventQuestUI;

    IMailScreen IScreens.mailUI => mailUI;

    IInvitationScreen IScreens.partyInviteUI => partyInviteUI;

    ILeaveGameScreen IScreens.leaveGameUI => leaveGameUI;

    /// <summary>
    /// Both arguments are converted before anything is hidden, so a screen that is not a UIMenu
    /// throws while the old screen is still up. A null screenBefore stays null and hides nothing.
    /// </summary>
    void IScreens.SwitchScreen(IScreen? screenBefore, IScreen screenAfter) =>
        SwitchScreen(MenuOf(screenBefore), MenuOf(screenAfter)!);

    void IScreens.ShowScreen(IScreen screen) => ShowScreen(MenuOf(screen)!);

    void IScreens.HideAllAndSwitch(IScreen screenAfter) => HideAllAndSwitch(MenuOf(screenAfter)!);

    void IScreens.ShowLevelUpReward(LevelUpReward reward, Action onClosed)
    {
        var granted = GrantedItemData.ListOf(reward.currency, reward.item);
        Modals.AttentionLevelUpScreen(reward.level, granted, Modals.CloseModal, onClosed);
    }

    /// <summary>Every screen that the manager hands out is one of its menus.</summary>
    private static UIMenu? MenuOf(IScreen? screen) => screen switch
    {
        null => null,
        UIMenu menu => menu,
        _ => throw new ArgumentException($"{screen} is not a screen of the menus.", nameof(screen)),
    };
}
