/*
 * Signs a guest in under the typed name: a blank name is refused with a dialog, a click during
 * another request is ignored, and the answer moves on to the resource loader.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The start screen of a client that plays without an account.</summary>
public sealed partial class UIConnect : UIMenu
{
    public void OnConnectClicked()
    {
        var name = Username.Text;
        if (string.IsNullOrWhiteSpace(name))
        {
            uiManager.ShowDialog("You need to enter a username");
            return;
        }

        if (BackendManager.instance.IsBusy)
            return;

        BackendManager.instance.Request(nameof(OnConnectClicked), BackendApi.LoginAsGuest, guest =>
        {
            // The player is filled in before the switch, so the next screen starts with entity and
            // data in place.
            var player = GameManager.Instance.Player;
            player.playerEntity = guest.Entity;
            player.playerData = new PlayerData { accountId = name, profileData = { displayName = name } };
            uiManager.SwitchScreen(this, uiManager.resourceLoaderUI);
        });
    }
}
