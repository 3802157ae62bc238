/*
 * Builds a canvas with a hidden drawer of tabbed tools and, beside it, three status displays. F12
 * flips the drawer through OnUpdate, and the page's own callback closes it; the displays are
 * outside the drawer and do not follow it.
 */
using Kelir.Client.Menus;
using Kelir.Client.Theming;
using Kelir.Engine.Input;

namespace Kelir.Client.Developer;

/// <summary>The console and the test screens of a Testing build, behind F12.</summary>
public sealed class DeveloperTools : Component
{
    private readonly Widget drawer;

    private DeveloperTools()
    {
        TabButton[] tabs =
        [
            new("Console", new DebugConsole()),
            new("Screens", new UITestManager()),
            new("Shop", new UITestShop()),
            new("Market", new MarketItemManager()),
            new("Showcase", new Showcase()),
        ];

        // The callback reads the field only when it runs, by which time the constructor has
        // assigned it; hence the null-forgiving mark.
        drawer = new Page("Developer", () => drawer!.SetActive(false))
        {
            new TabGroup { tabs },
            new Widget { Array.ConvertAll(tabs, tab => tab.panel) }.Grow(),
        }.Hidden();
    }

    public static SceneObject Create()
    {
        var tools = new DeveloperTools();
        return new Canvas("Developer tools", CanvasOrder.Developer)
        {
            tools.drawer,
            new FPSDisplay().At(Anchor.TopLeft),
            new RelayStatusDisplay().At(Anchor.Top),
            new PerformanceStat().At(Anchor.TopRight),
            tools,
        };
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.F12))
            drawer.SetActive(!drawer.ActiveSelf);
    }
}
