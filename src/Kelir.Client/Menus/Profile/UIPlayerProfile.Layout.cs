/*
 * Builds the profile page with each tab's view hidden at first. The labels must keep the order of
 * Tabs, since OpenProfileTab receives only an index.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIPlayerProfile
{
    private Page page = null!;
    private TabBar tabBar = null!;

    protected override Widget BuildLayout() => page = new Page("Profile", CloseProfile)
    {
        (tabBar = new TabBar(["General", "History", "Statistic", "Credit Score"], OpenProfileTab)),
        new Widget { Array.ConvertAll(Tabs, tab => tab.CreateView().EasingIn().Hidden()) }.Grow(),
    };
}
