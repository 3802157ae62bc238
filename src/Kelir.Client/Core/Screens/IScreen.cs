namespace Kelir.Client.Core;

/// <summary>A screen outside a match, as the folders below the menus know it.</summary>
public interface IScreen
{
    bool IsScreenVisible();

    /// <summary>Fills the screen from what the client knows; called when it is shown, and again to refresh it.</summary>
    void OnShowScreen();
}
