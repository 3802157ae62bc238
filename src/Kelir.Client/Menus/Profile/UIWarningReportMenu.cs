namespace Kelir.Client.Menus;

// Pending.
public sealed partial class UIWarningReportMenu : UIMenu
{
    protected override Widget BuildLayout() => new();
}
