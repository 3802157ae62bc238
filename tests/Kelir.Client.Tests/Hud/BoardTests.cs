using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;

namespace Kelir.Client.Tests.Hud;

public sealed class BoardTests
{
    /// <summary>
    /// The scoreboard and the top bar fill each hero's row from the match's roster when the match is shown: the board
    /// with the seat's name and portrait, the bar with the portrait. A row filled before it is placed finds no roster
    /// and stays blank.
    /// </summary>
    [Fact]
    public void The_boards_name_and_picture_every_seat()
    {
        // Hero select has started the simulation, so the match is shown as soon as every hero has come. The match's
        // start also quietens the log, which other tests read.
        var logged = Engine.Log.MinimumLevel;
        ClientInfoScript.isSimulationRunning = true;
        using var stage = new MatchStage("gatot", "sadewi", "srikandi", "bima");
        ClientInfoScript.isSimulationRunning = false;
        try
        {
            SeeBoards(stage);
        }
        finally
        {
            Engine.Log.MinimumLevel = logged;
        }
    }

    private static void SeeBoards(MatchStage stage)
    {
        var ui = stage.Scope.UI;
        var boards = new (Widget Board, bool IsNamed)[] { (ui.InGameScoreboard, true), (ui.TopScreenUI, false) };
        stage.StepUntil(() => Within<PlayerStatDisplay>(ui.InGameScoreboard).Any());
        // A portrait is loaded in the background, and may come some frames after its row: on a busy machine, seconds.
        SpinWait.SpinUntil(
            () =>
            {
                stage.Step();
                return boards.SelectMany(board => Within<Medallion>(board.Board)).All(portrait => portrait.Sprite is not null);
            },
            TimeSpan.FromSeconds(20));

        foreach (var (board, isNamed) in boards)
        {
            var rows = Within<PlayerStatDisplay>(board).ToList();
            Assert.Equal([0, 1, 2, 3], rows.Select(row => row.Player.Index).Order());
            foreach (var row in rows)
            {
                Assert.All(Within<Medallion>(row), portrait => Assert.NotNull(portrait.Sprite));
                if (isNamed)
                    Assert.Contains(MatchStage.PlayerName(row.Player.Index), Within<Label>(row).Select(label => label.Text));
            }
        }
    }

    private static IEnumerable<T> Within<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found, .. Within<T>(child)] : Within<T>(child));
}
