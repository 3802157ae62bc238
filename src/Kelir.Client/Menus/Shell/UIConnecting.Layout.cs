/*
 * Shows a label near the bottom edge over a backdrop during the wait.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIConnecting
{
    protected override Widget BuildLayout() => new Widget
    {
        new Backdrop(),
        new Label("Connecting...", Theme.Subheading).At(Anchor.Bottom, y: -120),
    };
}
