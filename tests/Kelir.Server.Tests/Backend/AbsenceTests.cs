using Kelir.Lockstep.Session;
using Kelir.Net.Backend;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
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
            settings => settings with { ShortHandedWait = TimeSpan.FromSeconds(20) });
        var names = new[] { "Reporter", "Player", "Sleeper", "Quitter" };
        var players = await Task.WhenAll(names.Select(server.SignInAsync));
        var (reporter, player, sleeper, quitter) = (players[0], players[1], players[2], players[3]);
        var ticket = await reporter.QueueAsync(player);
        await JoinAsync(player, ticket);
        await JoinAsync(quitter, await sleeper.QueueAsync(quitter));
        server.Clock.Advance(TimeSpan.FromSeconds(20));

        var status = await reporter.CallAsync(BackendApi.GetMatchmakingTicket, new(Queues.Casual, ticket.TicketId));
        var matchId = status.MatchId;
        var roomName = matchId + FoundMatch.RoomSuffix;
        var clients = players.Select(each => Seat(server, each, roomName)).ToList();
        var links = new ISessionLink?[clients.Count];
        void Pump() => clients.ForEach(client => client.Update());

        for (var i = 0; i < clients.Count; i++)
        {
            var (client, index) = (clients[i], i);
            var options = new RoomOptions { MaxPlayers = 4, PlayerTtl = 60_000 };
            client.JoinedLobby += () => client.JoinOrCreateRoom(roomName, options);
            client.JoinedRoom += () => links[index] = client.OpenSession(0);
            client.Connect();
            PumpUntil(Pump, () => links[index]?.LocalPlayer is not null);
        }

        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        var room = ledger.LastMatchOf(reporter.Id())?.Id ?? Guid.Empty;
        var seats = server.Server.Seats!;

        void Send(int seat, int flag) => links[seat]!.SendPlayerData(
            new RuntimePlayer { PlayerID = players[seat].Id(), dataFlag = flag }.ToByteArray());

        for (var seat = 0; seat < clients.Count; seat++)
            Send(seat, PhaseCodes.Connected);

        foreach (var seat in new[] { 0, 1, 3 })
            Send(seat, PhaseCodes.Accepted);

        PumpUntil(Pump, () => seats.Find(room, quitter.Id())?.HasAccepted == true
            && seats.Find(room, sleeper.Id())?.ConnectedAt is not null);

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
        clients[3].Dispose();
        PumpUntil(Pump, () => seats.Find(room, quitter.Id())?.LeftAt is not null);
        Assert.False((await ReportAsync(player, quitter)).isSuccess);

        foreach (var each in players)
            reasons.Add(await ReasonAsync(each));

        Assert.Equal([Violations.FailMatch, null, null, null, Violations.LeftMatch], reasons);
        clients.ForEach(client => client.Dispose());
    }

    private static Task JoinAsync(BackendClient member, MatchmakingTicket ticket) =>
        member.CallAsync(BackendApi.JoinMatchmakingTicket, new(Queues.Casual, ticket.TicketId, member.AsMember()));

    private static async Task<string?> ReasonAsync(BackendClient player)
    {
        var own = await player.CallAsync(
            CloudFunctions.CheckMatchMakingPenalty, PenaltyCheckArgument.Of([player.Id()]));
        return own.GetValueOrDefault(player.Id())?.banReason;
    }

    private static RoomClient Seat(TestServer server, BackendClient player, string roomName) => new(
        async () =>
        {
            var access = await player.CallAsync(BackendApi.GetRoomTicket).ConfigureAwait(false);
            return new Admission(access.Host, access.RelayPort, access.Ticket);
        },
        server.Clock);

    private static void PumpUntil(Action update, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            update();
            return condition();
        },
        TimeSpan.FromMinutes(1)));
}
