/*
 * Shows a button that activates the bug form, which starts hidden on a popup canvas and empties
 * itself each time it is activated.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The floating button that opens the bug-report form.</summary>
public sealed class UIReportBug : UIMenu
{
    private readonly TrackerDemoCard form = new();

    protected override Widget BuildLayout() => new()
    {
        new ButtonHandler(() => form.Object.SetActive(true)).At(Anchor.Left),
        new Canvas("Bug report", CanvasOrder.Popups) { form.CreateView().Hidden() },
    };
}
