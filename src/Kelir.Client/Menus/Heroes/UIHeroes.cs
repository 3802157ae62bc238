namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIHeroes : UIMenu
{
    protected override Widget BuildLayout() => new();
}
