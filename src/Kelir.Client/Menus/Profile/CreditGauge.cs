/*
 * Draws a score as a ring by stacking three discs: a teak track, a coloured disc that is filled
 * clockwise, and a smaller dark one that covers the middle and carries the texts. Show sets the
 * texts, colours and fill together from one score, so it can be called again whenever the score
 * changes.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The conduct score as a ring, a number and the name of its band.</summary>
internal sealed class CreditGauge : Widget
{
    private static readonly (Color Text, Color Bar) Red = (Color.FromHex(0xDD4E39), Color.FromHex(0xD4373F));
    private static readonly (Color Text, Color Bar) Amber = (Color.FromHex(0xFDD463), Color.FromHex(0xD99240));
    private static readonly (Color Text, Color Bar) Blue = (Color.FromHex(0xC0F1F1), Color.FromHex(0x2BA5C3));

    private readonly Image creditScoreBar = new(Art.Disc) { FillMode = FillMode.Clockwise };
    private readonly Label currCreditScore = new Label("", Theme.Display).Centred();
    private readonly Label currStatus = new Heading().Centred();

    public CreditGauge(float size)
    {
        (Width, Height) = (size, size);
        // The margin of the inner disc is the thickness of the ring: about 28.6 at size 400 and
        // 21.4 at size 300.
        Add(
        [
            new Image(Art.Disc) { Tint = Theme.Teak },
            creditScoreBar,
            new Image(Art.Disc) { Tint = Theme.Night }.Margined(size / 14, size / 14),
            new Column(Align.Centre) { currCreditScore, currStatus },
        ]);
    }

    public void Show(int score)
    {
        // Low and Medium share amber and differ only in name. A band that is not listed falls to
        // Perfect, which keeps Blue's text colour and replaces only the bar's.
        var (name, colors) = CreditBands.Of(score) switch
        {
            CreditBands.VeryLow => ("Very Low", Red),
            CreditBands.Low => ("Low", Amber),
            CreditBands.Medium => ("Medium", Amber),
            CreditBands.High => ("High", Blue),
            CreditBands.VeryHigh => ("Very High", Blue),
            _ => ("Perfect", Blue with { Bar = Color.FromHex(0x4EDCFF) }),
        };

        (currCreditScore.Text, currStatus.Text) = (score.ToText(), name);
        currCreditScore.Color = currStatus.Color = colors.Text;
        (creditScoreBar.FillAmount, creditScoreBar.Tint) = ((float)score / CreditBands.TopScore, colors.Bar);
    }
}
