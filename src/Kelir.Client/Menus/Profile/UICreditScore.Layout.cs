/*
 * Lays out the credit score tab as two panels that grow 2 to 3: the gauge with its explanation,
 * and the weekly reward with its claim button. The gauge, preview and button are kept as fields
 * because Fill writes to them.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UICreditScore
{
    private readonly CreditGauge gauge = new(size: 400);
    private readonly RewardRow rewardPreview = new(tileSize: 132, named: true);

    /// <summary>
    /// Assigned inside BuildLayout, so Fill must not run before the layout has been built.
    /// </summary>
    private Button claimButton = null!;

    protected override Widget BuildLayout() => new Row(gap: Theme.LargeGap)
    {
        new Panel(Theme.LargeGap, Align.Centre)
        {
            gauge,
            new Paragraph("Leaving matches, standing idle and spoiling the game for others lower your score.")
                .Centred(),
        }.Grow(2),
        new Panel(Theme.LargeGap, Align.Centre)
        {
            new Heading("Weekly Reward").Centred(),
            new Divider(),
            new Paragraph("The higher your score, the more you may claim, once a week.").Centred(),
            new Glow(strength: 0.3f) { rewardPreview }.At(Anchor.Centre),
            (claimButton = new PrimaryButton("Claim", ClaimCreditReward).Large().At(Anchor.Centre)),
        }.Grow(3),
    };
}
