using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>Counts who needs the two overlays. Each stays up until all who showed it have hidden it.</summary>
public sealed class LoadingManager : Component
{
    private const string LoadingText = "Loading...";

    private readonly LoadingScreen simpleLoading = new LoadingScreen(LoadingText).Hidden();
    private readonly LoadingScreen reconnectLoading = new LoadingScreen("Reconnecting...").Hidden();
    private int hideLoadingWhenDisconnectedCount;
    private bool canShow = true;
    private int counter;
    private int reconnectCounter;

    /// <summary>Raised when the counts have been dropped, for those who keep a tally of their own.</summary>
    public event Action? CountersReset;

    public static LoadingManager Instance { get; private set; } = null!;

    /// <summary>The overlay that is up, if any. The reconnect overlay goes before the simple one.</summary>
    public LoadingScreen? currentLoadingShow =>
        !canShow ? null : reconnectCounter > 0 ? reconnectLoading : counter > 0 ? simpleLoading : null;

    public static SceneObject Create()
    {
        var manager = new LoadingManager();
        return new Canvas("Overlays", CanvasOrder.LoadingOverlays)
        {
            manager.simpleLoading, manager.reconnectLoading, manager,
        };
    }

    /// <returns>The overlay, unless it is kept from showing.</returns>
    public LoadingScreen? ShowSimpleLoading()
    {
        counter++;
        LogCounts("show loading");
        Refresh();
        if (currentLoadingShow != simpleLoading)
            return null;

        simpleLoading.messages.Text = LoadingText;
        return simpleLoading;
    }

    public void HideLoading()
    {
        counter = Math.Max(counter - 1, 0);
        LogCounts("hide loading");
        Refresh();
    }

    /// <returns>The overlay, unless it is kept from showing.</returns>
    public LoadingScreen? ShowReconnectLoading()
    {
        reconnectCounter++;
        LogCounts("show reconnect loading");
        Refresh();
        return currentLoadingShow;
    }

    public void HideReconnectLoading()
    {
        reconnectCounter = Math.Max(reconnectCounter - 1, 0);
        LogCounts("hide reconnect loading");
        Refresh();
    }

    /// <summary>Allows or forbids both overlays. The counts go on regardless.</summary>
    public void ToggleSimpleLoading(bool enabled)
    {
        Log.Info($"Toggle Simple Loading to {enabled}");
        canShow = enabled;
        Refresh();
    }

    /// <summary>Marks one count of the simple overlay as waiting for a room, which a lost connection ends.</summary>
    public void AddHideOnDisconnected() => hideLoadingWhenDisconnectedCount++;

    public void RemoveHideOnDisconnected() =>
        hideLoadingWhenDisconnectedCount = Math.Max(hideLoadingWhenDisconnectedCount - 1, 0);

    /// <summary>Takes back one count of the simple overlay together with its mark.</summary>
    public void EndWaitForRoom()
    {
        HideLoading();
        RemoveHideOnDisconnected();
    }

    public void HideLoadingOnDisconnected()
    {
        for (; hideLoadingWhenDisconnectedCount > 0; hideLoadingWhenDisconnectedCount--)
            HideLoading();
    }

    public int GetCounter() => counter;

    /// <summary>The last resort of a caller that cannot pair its show with a hide.</summary>
    public void ResetCounterAndCloseLoading()
    {
        if (counter == 0 && reconnectCounter == 0)
            return;

        Log.Error($"LOADING OVERLAY MANUAL CLOSE Loading counter : {counter}, Please analyze the log");
        (counter, reconnectCounter) = (0, 0);
        CountersReset?.Invoke();
        Refresh();
    }

    protected override void OnCreate() => Instance = this;

    private void LogCounts(string change) =>
        Log.Info($"{change}, counter: {counter} reconnectCounter : {reconnectCounter}");

    private void Refresh()
    {
        simpleLoading.SetActive(currentLoadingShow == simpleLoading);
        reconnectLoading.SetActive(currentLoadingShow == reconnectLoading);
    }
}
