/*
 * Builds a row of three balances at the top right, each a picture beside a number. The labels
 * start empty and get their text from UpdateCurrencyDisplay.
 */
using Kelir.Client.Theming;
using Kelir.Engine.Content;

namespace Kelir.Client.Menus;

public sealed partial class UICurrency
{
    private readonly Label coinText = new("", Theme.Subheading) { Name = "Gold" };
    private readonly Label diamondText = new("", Theme.Subheading) { Name = "Diamonds" };
    private readonly Label tokenText = new("", Theme.Subheading) { Name = "Tokens" };

    // It sits where a page's title bar has room for it.
    protected override Widget BuildLayout() => new Row(gap: Theme.Gap)
    {
        Balance("GO", coinText),
        Balance("DI", diamondText),
        Balance("TO", tokenText),
    }.At(Anchor.TopRight, -Theme.ScreenMargin, 24);

    /// <summary>
    /// The picture is loaded by the currency key; the fixed width keeps the row steady as amounts
    /// gain digits.
    /// </summary>
    private static Well Balance(string currency, Label amount) => new Well
    {
        new Row(gap: Theme.SmallGap) { new Image(Resources.Load<Sprite>(currency)).Sized(44), amount.RightAligned().Grow() },
    }.Padded(12, 6).Wide(176);
}
