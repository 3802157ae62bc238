using Kelir.Client.Hud;

namespace Kelir.Client.Tests.Hud;

public sealed class EndScreenReportTests
{
    private const string Own = "5D1E0A9C37B2F468", Other = "A04C7E19D2B63F85";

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
}
