/*
 * Pins the button, which calls OnLeaveClicked, inside the top-left screen margin.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UILeaveGame
{
    protected override Widget BuildLayout() =>
        new DangerButton("Leave", OnLeaveClicked).At(Anchor.TopLeft, Theme.ScreenMargin, Theme.ScreenMargin);
}
