using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>A hero on the spectator's board. Clicking it has the camera follow that hero.</summary>
internal sealed class SpectatorRow : TopScreenUICharStat
{
    private readonly Tile tile;

    public SpectatorRow(CharacterView view, Action<SpectatorRow> onClick) : base(view, showsHealth: true)
    {
        // The longest names take a second line rather than crowd out the tally.
        (playerName.Style, playerName.Wraps, playerName.MaxLines) = (Theme.Strong with { Size = 21 }, true, 2);

        Add(tile = new Tile(() => onClick(this))
        {
            new Row(gap: 12)
            {
                Face,
                new Column(Align.Centre, gap: 6)
                {
                    new Row(gap: Theme.SmallGap) { playerName.Grow(), Tally(size: 23) },
                    HealthBar.Tall(14),
                }.Grow(),
            },
        }.Padded(12, 8));
    }

    public void ToggleFocused(bool isFocused) => tile.IsSelected = isFocused;
}
