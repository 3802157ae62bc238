namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UICreateRoom : UIMenu
{
    protected override Widget BuildLayout() => new();
}
