namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UITeamSelect : UIMenu
{
    protected override Widget BuildLayout() => new();
}
