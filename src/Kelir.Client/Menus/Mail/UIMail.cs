namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIMail : UIMenu
{
    protected override Widget BuildLayout() => new();
}
