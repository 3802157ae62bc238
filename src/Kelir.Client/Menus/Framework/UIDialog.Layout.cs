/*
 * Builds the message box with a single OK button that hides it; IsWayBack lets BackKey press that
 * button on Escape.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIDialog
{
    private readonly Paragraph dialogText = new Paragraph().Centred();

    protected override Widget BuildLayout() =>
        new Dialog("Notice") { dialogText }.With(dialog => dialog.Buttons.Add(new PrimaryButton("OK", Hide) { IsWayBack = true }));
}
