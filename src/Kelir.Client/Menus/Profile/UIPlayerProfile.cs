namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIPlayerProfile : UIMenu
{
    protected override Widget BuildLayout() => new();
}
