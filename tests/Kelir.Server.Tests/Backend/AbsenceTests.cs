using Kelir.Net.Backend;
using Kelir.Server.Backend;
using Kelir.Simulation.State;

namespace Kelir.Server.Tests.Backend;

/// <summary>Only the relay's word makes a player absent: a report of one who accepted and stayed is refused.</summary>
public sealed class AbsenceTests
{
    [Fact]
    public async Task A_report_penalises_only_those_whom_the_relay_saw_fail_to_accept_or_leave()
    {
        await using var server = await TestServer.StartAsync(
            settings => settings with { ShortHandedWait = ServerSettings.Shared("").ShortHandedWait });
        var names = new[] { "Reporter", "Player", "Sleeper", "Quitter" };
        var players = await Task.WhenAll(names.Select(server.SignInAsync));
        var (reporter, player, sleeper, quitter) = (players[0], players[1], players[2], players[3]);
        using var room = await MatchedRoom.SeatAsync(server, [reporter, player], [sleeper, quitter]);

        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        var roomId = ledger.LastMatchOf(reporter.Id())?.Id ?? Guid.Empty;
        var seats = server.Server.Seats!;

        for (var seat = 0; seat < players.Length; seat++)
            room.Send(seat, PhaseCodes.Connected);

        foreach (var seat in new[] { 0, 1, 3 })
            room.Send(seat, PhaseCodes.Accepted);

        room.PumpUntil(() => seats.Find(roomId, quitter.Id())?.HasAccepted == true
            && seats.Find(roomId, sleeper.Id())?.ConnectedAt is not null);

        Task<Verdict> ReportAsync(params BackendClient[] absent) => reporter.CallAsync(
            CloudFunctions.ReportPlayerMatchmaking,
            MatchmakingReportArgument.Of([.. absent.Select(each => each.Id())]));

        // Too early: the sleeper still has time to accept.
        List<Verdict> verdicts = [await ReportAsync(sleeper), await ReportAsync(player), await ReportAsync(quitter)];
        server.Clock.Advance(TimeSpan.FromSeconds(31));
        verdicts.Add(await ReportAsync(player));
        Assert.All(verdicts, verdict => Assert.False(verdict.isSuccess));
        Assert.True((await ReportAsync(sleeper)).isSuccess);
        var reasons = new List<string?> { await ReasonAsync(sleeper) };

        server.Clock.Advance(TimeSpan.FromSeconds(300));
        room.Clients[3].Dispose();
        room.PumpUntil(() => seats.Find(roomId, quitter.Id())?.LeftAt is not null);
        Assert.False((await ReportAsync(player, quitter)).isSuccess);

        foreach (var each in players)
            reasons.Add(await ReasonAsync(each));

        Assert.Equal([Violations.FailMatch, null, null, null, Violations.LeftMatch], reasons);
    }

    [Fact]
    public async Task A_matched_player_who_never_connects_has_failed_to_start_the_match_once_the_time_to_connect_is_up()
    {
        await using var server = await TestServer.StartAsync(
            settings => settings with { ShortHandedWait = ServerSettings.Shared("").ShortHandedWait });
        var players = await Task.WhenAll(new[] { "Reporter", "Player", "Sleeper", "Other" }.Select(server.SignInAsync));
        var (reporter, sleeper) = (players[0], players[2]);
        using var room = await MatchedRoom.SeatAsync(server, [reporter, players[1]], [sleeper, players[3]]);

        var roomId = Assert.IsType<MatchLedger>(server.Server.Rooms).LastMatchOf(reporter.Id())?.Id ?? Guid.Empty;
        foreach (var seat in new[] { 0, 1, 3 })
            room.Send(seat, PhaseCodes.Connected);

        room.PumpUntil(() => server.Server.Seats!.Find(roomId, players[3].Id())?.ConnectedAt is not null);

        Task<Verdict> ReportSleeperAsync() => reporter.CallAsync(
            CloudFunctions.ReportPlayerMatchmaking, MatchmakingReportArgument.Of([sleeper.Id()]));

        // Still within the time to connect, and then past it, as the match's ready check gives up.
        Assert.False((await ReportSleeperAsync()).isSuccess);
        server.Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.True((await ReportSleeperAsync()).isSuccess);

        List<string?> reasons = [.. await Task.WhenAll(players.Select(ReasonAsync))];
        Assert.Equal([null, null, Violations.FailMatch, null], reasons);
    }

    private static async Task<string?> ReasonAsync(BackendClient player)
    {
        var own = await player.CallAsync(
            CloudFunctions.CheckMatchMakingPenalty, PenaltyCheckArgument.Of([player.Id()]));
        return own.GetValueOrDefault(player.Id())?.banReason;
    }
}
