/*
 * Holds the four tab menus and shows one at a time. Opening the profile selects the first tab, and
 * OpenProfileTab activates the chosen view, deactivates the others and then runs the tab's own
 * OnShowScreen, which refreshes it.
 */
namespace Kelir.Client.Menus;

/// <summary>The player's own account, in four tabs.</summary>
public sealed partial class UIPlayerProfile : UIMenu
{
    private readonly UIProfileGeneral general = new();
    private readonly UIProfileHistory history = new();
    private readonly UIProfileStatistic statistic = new();
    private readonly UICreditScore creditScore = new();

    /// <summary>
    /// Each read makes a new array of the same four menus, so an index means the same tab every
    /// time.
    /// </summary>
    private UIMenu[] Tabs => [general, history, statistic, creditScore];

    public override void OnShowScreen() => tabBar.Select(0);

    private void OpenProfileTab(int index)
    {
        foreach (var tab in Tabs)
            tab.Object.SetActive(tab == Tabs[index]);

        Tabs[index].OnShowScreen();
    }

    private void CloseProfile() => page.Exit(() => uiManager.HideScreen(this));
}
