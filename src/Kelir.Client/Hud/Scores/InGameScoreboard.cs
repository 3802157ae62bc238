/*
 * Puts the two row containers inherited from PlayerStatPanel into one panel, under "Your team" and
 * "Enemy team", and decides when that panel is visible. Rows enter through InstantiateStatistic,
 * and the Scoreboard base then refreshes them from match events. Showing and hiding act on the
 * inner board, so this widget itself stays active.
 */
using Kelir.Client.Theming;
using Kelir.Engine.Input;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>The board that a player opens with its button, or by holding its key.</summary>
public sealed class InGameScoreboard : Scoreboard
{
    private readonly Widget board;

    public InGameScoreboard() => Add(board = new Panel
    {
        new Heading("Scoreboard").Centred(),
        new Row(gap: Theme.LargeGap)
        {
            Side("Your team", BlueTeamPanel, isOwnSide: true),
            Side("Enemy team", RedTeamPanel, isOwnSide: false),
        },
        new CloseButton(Close).Floating(Anchor.TopRight, 16, -16),
    }.Wide(1400).At(Anchor.Top, y: 200).EasingIn(y: -16).Hidden());

    public void InstantiateStatistic(PlayerStat stat) => AddRow(new PlayerCharStatisticPrefab(), stat);

    public void Toggle() => board.SetActive(!board.ActiveSelf);

    public void Close() => board.SetActive(false);

    /// <summary>
    /// Acts only in the frame where the key goes down or up, so a board opened by its button stays
    /// open while the key is untouched. Releasing the key hides the board, even one that Toggle had
    /// opened.
    /// </summary>
    protected override void OnAnimate(float seconds)
    {
        if (Keyboard.WasPressed(KeyBindings.Scoreboard) || Keyboard.WasReleased(KeyBindings.Scoreboard))
            board.SetActive(Keyboard.IsHeld(KeyBindings.Scoreboard));
    }

    private static Column Side(string title, Widget rows, bool isOwnSide) => new Column(gap: Theme.SmallGap)
    {
        new Row
        {
            new Label(title, Theme.Subheading).Colored(HudArt.TextColorOf(isOwnSide)).Grow(),
            new Label("K / D / A", Theme.Small).Centred().Wide(PlayerCharStatisticPrefab.TallyWidth),
        }.Padded(Theme.Gap, 0),
        rows,
    }.Grow();
}
