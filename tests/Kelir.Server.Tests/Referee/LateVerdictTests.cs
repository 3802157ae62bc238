using System.Diagnostics;
using Kelir.Net.Backend;

namespace Kelir.Server.Tests.Referee;

/// <summary>A match whose replay is slower than the reports of it is paid when the replay is done.</summary>
public sealed class LateVerdictTests
{
    /// <summary>
    /// Under load the referee may finish a match's replay after every player's report has given up waiting for it.
    /// Nobody is paid then, but nobody is forgotten either: each is paid, once, at the next refresh of their
    /// statistics with pending results processed, and only when the replay found the match sound.
    /// </summary>
    [Theory]
    [InlineData(null, 211, 52, 1)]
    [InlineData("it differs at tick 300", 0, 0, 0)]
    public async Task Every_report_of_a_match_refereed_too_late_is_settled_at_the_next_refresh_once(
        string? failure, int gold, int experience, int wins)
    {
        await using var server = await TestServer.StartAsync();
        BackendClient[] players = [await server.SignInAsync("First"), await server.SignInAsync("Second")];
        var before = await Task.WhenAll(players.Select(player => player.BalanceAsync(Currencies.Gold)));

        var roomId = server.PlayUnrefereed(players);
        var waited = Stopwatch.StartNew();
        var reports = await Task.WhenAll(players.Select(player => player.ReportAsync(PlayerSteps.Victory)));
        Assert.All(reports, report => Assert.False(report.isSuccess));

        // The server's patience is ten seconds, and a report that keeps its match for later must not wait twice.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15), $"The reports waited {waited.Elapsed}.");

        server.Referee(roomId, players, TestServer.Winners(players), failure: failure);
        foreach (var player in players)
        {
            await player.CallAsync(CloudFunctions.ProcessPendingResults);
            await player.CallAsync(CloudFunctions.ProcessPendingResults);
        }

        await AssertPaidAsync();

        // A report that is sent again, now that the verdict is in, pays nothing more.
        foreach (var player in players)
            await player.ReportAsync(PlayerSteps.Victory);

        await AssertPaidAsync();

        async Task AssertPaidAsync()
        {
            for (var index = 0; index < players.Length; index++)
            {
                var player = players[index];
                Assert.Equal(before[index] + gold, await player.BalanceAsync(Currencies.Gold));
                Assert.Equal(experience, await player.StatisticAsync(Statistics.Experience));
                Assert.Equal(wins, await player.StatisticAsync(Statistics.WinTotal));
            }
        }
    }
}
