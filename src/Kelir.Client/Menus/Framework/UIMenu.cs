using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>A screen. It is built once, and from then on only shown and hidden.</summary>
public abstract class UIMenu : Component, IScreen
{
    public enum bgEnum
    {
        /// <summary>Leaves the backgrounds as they are.</summary>
        none = -1,
        MainMenu = 0,
        GameMode = 1,
    }

    private UIMenuManager? manager;

    /// <summary>The manager that built the screen, which hands it the services of the client.</summary>
    public UIMenuManager uiManager => manager ?? UIMenuManager.Instance;

    /// <summary>The background that the screen wants behind it.</summary>
    public virtual bgEnum BgId => bgEnum.none;

    /// <summary>Builds the screen's widgets, on an object that carries this component.</summary>
    public Widget CreateView() => new(GetType().Name) { BuildLayout(), this };

    public bool IsScreenVisible() => Object.ActiveInHierarchy;

    /// <summary>Called once, when the screen is first active, and always before <see cref="OnShowScreen"/>.</summary>
    public virtual void Init()
    {
    }

    public virtual void OnShowScreen()
    {
    }

    public virtual void OnHideScreen()
    {
    }

    /// <summary>Called once, when the player's profile has been read.</summary>
    public virtual void InitializeWhenReachMainMenu()
    {
    }

    protected GameManager Game => uiManager.Game;

    protected HeroDatabase Heroes => uiManager.Heroes;

    protected LoadingManager Loading => uiManager.Loading;

    protected ModalManager Modals => uiManager.Modals;

    protected GamePartyClient Party => uiManager.Party;

    protected SettingsManager SettingsManager => uiManager.Settings;

    /// <summary>The manager of the screen that a widget is part of, which hands the widget the client's services.</summary>
    public static UIMenuManager ManagerOf(SceneObject part) => part.GetComponentInParent<UIMenu>()?.uiManager
        ?? throw new InvalidOperationException($"{part} is part of no screen.");

    /// <summary>Called by the manager that builds the screen.</summary>
    internal void BuiltBy(UIMenuManager builder) => manager = builder;

    protected abstract Widget BuildLayout();

    protected override void OnStart() => Init();
}
