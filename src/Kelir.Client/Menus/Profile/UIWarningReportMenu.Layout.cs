/*
 * Builds the warning dialog: the gauge beside a scrolling list of violations, a ban message
 * beneath them, and one button that hides the screen. ShowViolations makes its rows with
 * ViolationRow.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIWarningReportMenu
{
    private readonly CreditGauge gauge = new(size: 300);
    private readonly ScrollList violationContent = new();
    /// <summary>
    /// Starts hidden and is activated by ShowBanMessage, so a warning without a ban shows no
    /// message.
    /// </summary>
    private readonly Paragraph warningBanMessage = new Paragraph().Colored(Theme.Bad).Centred().Hidden();

    protected override Widget BuildLayout() => new Dialog("Warning", width: 960)
    {
        new Paragraph("Your conduct has lowered your credit score.").Centred(),
        new Row(gap: Theme.LargeGap) { gauge, violationContent.Grow() }.Tall(320),
        warningBanMessage,
    }.With(dialog => dialog.Buttons.Add(new PrimaryButton("I Understand", () => uiManager.HideScreen(this)) { IsWayBack = true }));

    private static Card ViolationRow(string text) => new()
    {
        new Row(gap: Theme.Gap) { new Icon(Glyphs.Warning, 32, Theme.Bad), new Label(text, Theme.Strong) },
    };
}
