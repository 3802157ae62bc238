namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIReportBug : UIMenu
{
    protected override Widget BuildLayout() => new();
}
