using Kelir.Client.Hud;
using RuntimePlayer = Kelir.Simulation.State.RuntimePlayer;

namespace Kelir.Client.Tests.Hud;

public sealed class EndScreenReportTests : OnClientStage
{
    private const string Own = "5D1E0A9C37B2F468", Other = "A04C7E19D2B63F85", Third = "C7B2F4685D1E0A93";

    /// <summary>
    /// Who gets a report button on the end screen: only the other people of the match, each until a report on them has
    /// gone through. Bots, whose ids are "0" and their player number, never do: the back end refuses every report on
    /// them, so a lone player's match against bots offers nothing to report.
    /// </summary>
    [Theory]
    [InlineData(Other, new string[0], true)]
    [InlineData(Other, new[] { Other }, false)]
    [InlineData(Own, new string[0], false)]
    [InlineData("010", new string[0], false)]
    [InlineData("015", new string[0], false)]
    [InlineData("05", new string[0], false)]
    public void Only_people_other_than_oneself_can_be_reported_and_each_once(
        string playerId, string[] reported, bool isReportable) =>
        Assert.Equal(isReportable, EndGameScreen.IsReportable(playerId, Own, reported.ToHashSet()));

    /// <summary>
    /// The screen's report button stays while somebody is left to report, and goes with the last report: once every
    /// other person of the match has been reported, it would only show a list without a single button on it.
    /// </summary>
    [Theory]
    [InlineData(new[] { Other }, new[] { Other }, false)]
    [InlineData(new[] { Other, Third }, new[] { Other }, true)]
    [InlineData(new[] { Other, Third }, new[] { Third, Other }, false)]
    public void The_report_button_goes_once_nobody_is_left_to_report(
        string[] people, string[] reported, bool isStillShown)
    {
        ClientInfoScript.ClientRuntimePlayer = new RuntimePlayer { PlayerID = Own };
        try
        {
            var screen = EndScreenOf(people);
            Assert.True(ReportToggle(screen).ActiveSelf);

            foreach (var playerId in reported)
                screen.FinishReportPlayer(playerId);

            Assert.Equal(isStillShown, ReportToggle(screen).ActiveSelf);
        }
        finally
        {
            ClientInfoScript.ClientRuntimePlayer = null;
        }
    }

    private EndGameScreen EndScreenOf(string[] people)
    {
        var result = new GameResultData();
        string[] seats = [Own, .. people, "04", "05"];
        for (var slot = 0; slot < seats.Length; slot++)
        {
            var data = new PlayerResultData { characterUsed = "gatot", teamId = (ushort)(slot % 2) };
            result.resultData.Add(new(seats[slot], "Player " + slot, data));
        }

        var screen = new EndGameScreen();
        Stage.World.Persistent.AddChild(screen);
        screen.PrepareEndScreen(isWin: true, result);
        return screen;
    }

    private static Button ReportToggle(EndGameScreen screen) =>
        All<Button>(screen).Single(button => button.Text == "Report");
}
