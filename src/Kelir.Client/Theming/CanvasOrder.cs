namespace Kelir.Client.Theming;

/// <summary>The sorting orders of the client's layers, from the back to the front.</summary>
public static class CanvasOrder
{
    public const int Backgrounds = -100;
    public const int Menus = 0;

    /// <summary>A panel that a screen opens over all the menus.</summary>
    public const int Popups = 10;
    public const int MatchLoading = 800;
    public const int LoadingOverlays = 900;

    /// <summary>Above the overlays, because a failed call keeps its overlay up until its dialog is answered.</summary>
    public const int Modals = 1000;
    public const int Splash = 1500;
    public const int Developer = 2000;
}
