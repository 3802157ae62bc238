/*
 * Lays out the base's portrait, name and tally as one card, and lays a "fallen" icon over the
 * portrait of a dead player.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>A player's row of the scoreboard.</summary>
internal sealed class PlayerCharStatisticPrefab : PlayerStatDisplay
{
    /// <summary>
    /// Shared with the "K / D / A" heading of InGameScoreboard, which stays above the numbers only
    /// while both use this width.
    /// </summary>
    public const float TallyWidth = 140;

    private readonly Icon deadOverlay = new Icon(HudArt.Get("fallen"), 34, Theme.Parchment).Hidden();

    public PlayerCharStatisticPrefab() => Add(new Card
    {
        new Row(gap: Theme.Gap)
        {
            playerCharImg.With(face => face.Add(deadOverlay)),
            playerName.Grow(),
            Tally().Wide(TallyWidth),
        },
    }.Padded(Theme.Gap, Theme.SmallGap));

    public override void SetDisplayDeadStatus(bool isAlive)
    {
        base.SetDisplayDeadStatus(isAlive);
        deadOverlay.SetActive(!isAlive);
    }
}
