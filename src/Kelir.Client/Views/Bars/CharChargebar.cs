/*
 * Keeps the charge as a share of its maximum and draws it in the common bar frame, changing colour
 * once the share reaches 1.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>Shows how far the viewer's hero has charged a held skill.</summary>
public sealed class CharChargebar : Widget
{
    public float currentChargePercents { get; private set; }

    /// <summary>
    /// The share isn't capped here: 30 of 20 gives 1.5, which BarFrame draws as full.
    /// </summary>
    public void OnUpdateChargeBar(float maxCharge, float currentCharge) =>
        currentChargePercents = currentCharge / maxCharge;

    public void ResetChargeBar() => currentChargePercents = 0;

    protected override void Draw(Painter painter) => BarFrame.Fill(
        painter,
        BarFrame.Paint(painter, Box),
        currentChargePercents,
        currentChargePercents >= 1 ? Theme.Parchment : Theme.Lamplight);
}
