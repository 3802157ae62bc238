using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Menus;

/// <summary>Switches between the screens, and keeps the right background behind them.</summary>
public sealed partial class UIMenuManager : Component
{
    public const string MainMenuHub = "mainmenu";
    public const string PartyLobbyHub = "partylobby";

    private readonly MenuBackground[] backgroundImages = [new(MenuBackground.Stage, MenuBackground.StageMargin), new("background_mode")];
    private readonly Canvas backgrounds = new("Backgrounds", CanvasOrder.Backgrounds);
    private Widget? cover;

    public static UIMenuManager Instance { get; private set; } = null!;

    private CustomAssetLoader? assets;
    private GameManager? game;
    private HeroDatabase? heroes;
    private LoadingManager? loading;
    private ModalManager? modals;
    private GamePartyClient? party;
    private RoomManager? rooms;
    private SettingsManager? settings;
    private SimulationHost? simulations;

    public RoomManager roomManager => Service(ref rooms);

    public CustomAssetLoader Assets => Service(ref assets);

    public GameManager Game => Service(ref game);

    public HeroDatabase Heroes => Service(ref heroes);

    public LoadingManager Loading => Service(ref loading);

    public ModalManager Modals => Service(ref modals);

    public GamePartyClient Party => Service(ref party);

    public SettingsManager Settings => Service(ref settings);

    /// <summary>The host of the room's simulation, which runs from the ready check to the leave.</summary>
    public SimulationHost Simulations => Service(ref simulations);

    /// <summary>The root of the menus. Every screen is a direct child of it.</summary>
    public Canvas UI { get; } = new("Menus", CanvasOrder.Menus);

    /// <summary>Where the heroes stand while a menu shows their previews.</summary>
    public SceneObject heroPosition { get; } = new("Hero position");

    /// <summary>The hub that the player last came from, and that the gallery leads back to.</summary>
    public string currMainUI { get; set; } = "";

    /// <summary>Builds the backgrounds and every screen, all of them hidden.</summary>
    public static SceneObject Create()
    {
        var manager = new UIMenuManager();
        var root = new SceneObject("Front end");
        root.AddComponent(manager);
        root.AddComponent(new BackKey());

        manager.backgrounds.Add(manager.backgroundImages);
        foreach (var screen in manager.ScreensFromBackToFront())
        {
            screen.BuiltBy(manager);
            manager.UI.Add(screen.CreateView().Hidden());
        }

        root.AddChild(manager.backgrounds);
        root.AddChild(manager.UI);
        root.AddChild(manager.heroPosition);
        return root;
    }

    /// <summary>Replaces one screen by another.</summary>
    public void SwitchScreen(UIMenu? screenBefore, UIMenu screenAfter)
    {
        screenBefore?.Object.SetActive(false);
        Activate(screenAfter);
        screenBefore?.OnHideScreen();
        screenAfter.OnShowScreen();
        SwitchBackground((int)screenAfter.BgId);
        CheckBugReport();
    }

    /// <summary>Shows a screen and hides nothing. Which screen lies on top is fixed, not decided here.</summary>
    public void ShowScreen(UIMenu screen)
    {
        Activate(screen);
        SwitchBackground((int)screen.BgId);
        screen.OnShowScreen();
        CheckBugReport();
    }

    public void HideScreen(UIMenu screen)
    {
        screen.Object.SetActive(false);
        screen.OnHideScreen();
        CheckBugReport();
    }

    /// <summary>Hides every screen without telling any of them.</summary>
    public void HideAllScreen()
    {
        foreach (var screen in UI.Children.ToList())
            screen.SetActive(false);
    }

    public void HideAllAndSwitch(UIMenu screenAfter)
    {
        HideAllScreen();
        SwitchScreen(null, screenAfter);
    }

    public void SwitchBackground(int bgId)
    {
        Log.Info($"Switch {bgId}");
        if (bgId < 0)
            return;

        HideBackground();
        backgroundImages[bgId].Alpha = 1;
    }

    public void HideBackground()
    {
        foreach (var background in backgroundImages)
            background.Alpha = 0;
    }

    public void ShowBackgrounds(bool areShown) => backgrounds.SetActive(areShown);

    /// <summary>Takes the menus out of sight and out of reach for a match. Their screens go on running.</summary>
    public void EnableUICameraAndBackground(bool isEnabled)
    {
        ShowBackgrounds(isEnabled);
        heroPosition.SetActive(isEnabled);
        (UI.Alpha, UI.IgnoresPointer) = (isEnabled ? 1 : 0, !isEnabled);
    }

    /// <summary>Covers every screen, so that the room which the tutorial makes for itself is not seen.</summary>
    public void CoverScreen()
    {
        RemoveCover();
        cover = UI.AddChild(backgroundImages[0].CopyAsCover());
    }

    public void RemoveCover()
    {
        cover?.Destroy();
        cover = null;
    }

    /// <summary>The bug button floats over the two hubs and nowhere else.</summary>
    public void CheckBugReport() =>
        bugReportUI.Object.SetActive(mainMenuUI.IsScreenVisible() || partyLobbyUI.IsScreenVisible());

    public void InitializeMenus()
    {
        heroProfileUI.InitializeWhenReachMainMenu();
        shopUI.InitializeWhenReachMainMenu();
        inventoryUI.InitializeWhenReachMainMenu();
    }

    public void CheckBGM()
    {
        if (mainMenuUI.IsScreenVisible())
            AudioManager.instance?.menuAudio.PostEvent("BGM_MainTheme");
    }

    public void ShowDialog(string text, params object[] args) =>
        dialogUI.Show(args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args));

    protected override void OnCreate()
    {
        IScreens.Current = Instance = this;
        IPartyLobbyScreen.Current = partyLobbyUI;
    }

    /// <summary>One of the services that outlive the scenes, found among them once and handed to the screens.</summary>
    private T Service<T>(ref T? kept)
        where T : Component => kept ??= PersistentServices.Find<T>(Object);

    private static void Activate(UIMenu screen)
    {
        Log.Info($"Screen: {screen.GetType().Name}");
        screen.Object.SetActive(true);
        screen.EnsureStarted();
    }
}
