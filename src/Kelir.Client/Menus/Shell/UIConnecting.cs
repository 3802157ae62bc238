using Kelir.Client.Core;
using Kelir.Client.Views;

namespace Kelir.Client.Menus;

/// <summary>Holds the player until the room network is connected and the account has loaded.</summary>
public sealed partial class UIConnecting : UIMenu
{
    public override void OnShowScreen() => StartRoutine(WaitForConnected());

    private IEnumerator<Wait> WaitForConnected()
    {
        while (!Services.Rooms.IsConnected)
            yield return Wait.NextFrame;

        // A blocking step runs only when everything queued before it is done, and that is the account's loaders.
        BackendManager.instance.RequestBackendCall(
            SwitchScreenToMainMenu, isAsync: false, LoadingScreenType.Simple, nameof(WaitForConnected));
    }

    private void SwitchScreenToMainMenu()
    {
        BackendManager.instance.RequestCompleted(nameof(SwitchScreenToMainMenu));
        uiManager.SwitchScreen(this, uiManager.mainMenuUI);
        AudioManager.instance?.InitializeMenuAudio();
    }
}
