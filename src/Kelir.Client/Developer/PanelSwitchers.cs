/*
 * Builds two grids of buttons for layout checks, each button wired to a static method that shows
 * one thing and hides its rivals. UITestManager finds a screen through a table of getters keyed by
 * id, and UITestShop goes through it to open the shop before it picks a panel there. Both read the
 * shared UIMenuManager.Instance on a click, not while the buttons are built.
 */
using Kelir.Client.Menus;
using Kelir.Client.Theming;

namespace Kelir.Client.Developer;

/// <summary>Shows any one screen by itself, to look at its layout.</summary>
internal sealed class UITestManager : Panel
{
    private static readonly Dictionary<string, Func<UIMenuManager, UIMenu>> Screens = new()
    {
        ["mainMenu"] = menus => menus.mainMenuUI,
        ["lobby"] = menus => menus.lobbyUI,
        ["createRoom"] = menus => menus.createRoomUI,
        ["teamSelect"] = menus => menus.teamSelectUI,
        ["partyLobby"] = menus => menus.partyLobbyUI,
        ["characterSelect"] = menus => menus.characterSelectUI,
        ["heroMenu"] = menus => menus.heroProfileUI,
        ["shopMenu"] = menus => menus.shopUI,
        ["playerProfile"] = menus => menus.playerProfileUI,
        ["friendsList"] = menus => menus.friendListUI,
        ["gameModeSelection"] = menus => menus.gameModeSelectionUI,
        ["settings"] = menus => menus.settingsUI,
        ["dailyQuest"] = menus => menus.eventQuestUI,
        ["inventoryMenu"] = menus => menus.inventoryUI,
    };

    public UITestManager() =>
        Add(new Grid(4, Theme.Gap) { Screens.Keys.Select(id => new Button(id, () => SetActiveMenu(id))).ToArray() });

    public static void SetActiveMenu(string menuId)
    {
        UIMenuManager.Instance.HideAllScreen();
        // An id that is not in the table ends the whole chain at the null check, so no screen is
        // turned on after the hiding.
        Screens.GetValueOrDefault(menuId)?.Invoke(UIMenuManager.Instance).Object.SetActive(true);
    }
}

/// <summary>Shows any one of the shop's panels by itself.</summary>
internal sealed class UITestShop : Panel
{
    private static readonly string[] Panels =
        ["heroPanel", "resourcePanel", "featuredPanel", "skinPanel", "itemsPanel"];

    public UITestShop() =>
        Add(new Grid(4, Theme.Gap) { Array.ConvertAll(Panels, id => new Button(id, () => SetActivePanel(id))) });

    public static void SetActivePanel(string panelId)
    {
        UITestManager.SetActiveMenu("shopMenu");
        // An id outside the list switches all five off, and a panel that is not found is skipped.
        foreach (var id in Panels)
            UIMenuManager.Instance.shopUI.Object.Find(id)?.SetActive(id == panelId);
    }
}
