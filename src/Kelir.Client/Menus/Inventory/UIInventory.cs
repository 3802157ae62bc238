namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIInventory : UIMenu
{
    protected override Widget BuildLayout() => new();
}
