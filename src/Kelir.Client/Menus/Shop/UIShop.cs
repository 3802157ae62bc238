namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIShop : UIMenu
{
    protected override Widget BuildLayout() => new();
}
