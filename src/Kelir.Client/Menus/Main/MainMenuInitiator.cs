using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>Shows the first screen: the sign-in, or without the back end the guest's name prompt.</summary>
public sealed class MainMenuInitiator : Component
{
    protected override void OnStart()
    {
        var menus = UIMenuManager.Instance;
        menus.ShowScreen(GameManager.Instance.useBackend ? menus.loginUI : menus.connectUI);
    }
}
