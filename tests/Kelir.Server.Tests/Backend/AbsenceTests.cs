using Kelir.Lockstep.Session;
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
        var (players, room, roomId) = await SeatAsync(server, "Reporter", "Player", "Sleeper", "Quitter");
        using var seated = room;
        var (reporter, player, sleeper, quitter) = (players[0], players[1], players[2], players[3]);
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
        var acceptEnds = server.Clock.GetUtcNow().AddSeconds(31);
        room.KeepPace(server.Clock, () => server.Clock.GetUtcNow() >= acceptEnds);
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
        var (players, room, roomId) = await SeatAsync(server, "Reporter", "Player", "Sleeper", "Other");
        using var seated = room;
        var (reporter, sleeper) = (players[0], players[2]);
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

    /// <summary>
    /// The match's ready check counts the time to accept in the ticks that the relay confirms, which run ahead of the
    /// server's clock while every seat keeps pace and behind it while nobody does; a report is judged by those ticks.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_time_to_accept_is_up_when_the_match_s_ticks_say_so_whatever_the_server_s_clock_says(
        bool isPlayed)
    {
        await using var server = await TestServer.StartAsync(
            settings => settings with { ShortHandedWait = ServerSettings.Shared("").ShortHandedWait });
        var (players, room, roomId) = await SeatAsync(server, "Reporter", "Player", "Sleeper", "Other");
        using var seated = room;
        var (reporter, sleeper) = (players[0], players[2]);
        var seats = server.Server.Seats!;
        for (var seat = 0; seat < players.Length; seat++)
            room.Send(seat, PhaseCodes.Connected);

        int? ConnectedTick() => seats.AllConnectedTick(roomId, players.Select(player => player.Id()));
        room.PumpUntil(() => ConnectedTick() is not null);
        var (connectedAt, acceptEndTick) = (server.Clock.GetUtcNow(), ConnectedTick() + (30 * SessionConfig.TickRate));

        if (isPlayed)
        {
            room.KeepPace(server.Clock, () => seats.ConfirmedTick(roomId) >= acceptEndTick);
            Assert.True(server.Clock.GetUtcNow() < connectedAt.AddSeconds(30));
        }
        else
        {
            // The relay holds a match that nobody follows, after the ticks that it may run ahead of them.
            server.Clock.Advance(TimeSpan.FromSeconds(31));
            room.PumpUntil(() => seats.ConfirmedTick(roomId) >= SessionConfig.TickRate);
            Assert.True(seats.ConfirmedTick(roomId) < acceptEndTick);
        }

        var verdict = await reporter.CallAsync(
            CloudFunctions.ReportPlayerMatchmaking, MatchmakingReportArgument.Of([sleeper.Id()]));
        Assert.Equal(isPlayed, verdict.isSuccess);
        Assert.Equal(isPlayed ? Violations.FailMatch : null, await ReasonAsync(sleeper));
    }

    /// <summary>Signs four in, and seats the first two against the other two in the room that they were matched in.</summary>
    private static async Task<(BackendClient[] Players, MatchedRoom Room, Guid RoomId)> SeatAsync(
        TestServer server, params string[] names)
    {
        var players = await Task.WhenAll(names.Select(server.SignInAsync));
        var room = await MatchedRoom.SeatAsync(server, players[..2], players[2..]);
        var roomId = Assert.IsType<MatchLedger>(server.Server.Rooms).LastMatchOf(players[0].Id())?.Id ?? Guid.Empty;
        return (players, room, roomId);
    }

    private static async Task<string?> ReasonAsync(BackendClient player)
    {
        var own = await player.CallAsync(
            CloudFunctions.CheckMatchMakingPenalty, PenaltyCheckArgument.Of([player.Id()]));
        return own.GetValueOrDefault(player.Id())?.banReason;
    }
}
