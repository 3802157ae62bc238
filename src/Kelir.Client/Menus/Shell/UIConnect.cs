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

        Services.Rooms.LocalPlayer.NickName = name;
        GameManager.Instance.Player.playerData = new PlayerData { accountId = name };
        uiManager.SwitchScreen(this, uiManager.connectingUI);
    }
}
