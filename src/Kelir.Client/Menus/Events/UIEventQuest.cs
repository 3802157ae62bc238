namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIEventQuest : UIMenu
{
    protected override Widget BuildLayout() => new();
}
