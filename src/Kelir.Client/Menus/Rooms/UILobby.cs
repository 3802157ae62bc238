namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UILobby : UIMenu
{
    protected override Widget BuildLayout() => new();
}
