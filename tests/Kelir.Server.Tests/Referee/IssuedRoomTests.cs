/*
 * Follows a room from being issued by the back end to being started on the relay, and checks what
 * the match ledger makes of it. A room counts as public by a record of its issue, which comes from
 * a matched ticket or from a search that ran out, and not by its name. StartOnTheRelayAsync and
 * RefusalOnTheRelayAsync play the client's part on the real relay, so the ledger is filled by the
 * relay and not by the test. Snapshots before and after a report show that nothing was paid.
 */
using Kelir.Net.Backend;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using Kelir.Server.Backend;
using Kelir.Server.Rooms;
using static Kelir.Server.Tests.RoomSteps;

namespace Kelir.Server.Tests.Referee;

/// <summary>Item 1: a room is a public match only if the back end issued it.</summary>
public sealed class IssuedRoomTests
{
    [Fact]
    public async Task A_room_named_like_a_public_match_that_nobody_issued_is_custom_and_pays_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var cheat = await server.SignInAsync("Cheat");
        // Taken before the match, so it would also reveal a reward given for merely starting one.
        var before = await cheat.SnapshotAsync();

        // The name has the suffix of a public match, but the part before it belongs to no ticket.
        await StartOnTheRelayAsync(server, cheat, "invented" + FoundMatch.RoomSuffix);
        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        // Assert.False also fails on null, so this proves that the match was recorded as well as
        // that it is not public.
        Assert.False(ledger.LastMatchOf(cheat.Id())?.IsPublic);

        var verdict = await cheat.ReportAsync(PlayerSteps.Victory);
        Assert.False(verdict.isSuccess);
        Assert.Equal(before, await cheat.SnapshotAsync());
    }

    [Fact]
    public async Task A_matched_ticket_issues_its_room_with_its_members_and_their_teams_and_admits_nobody_else()
    {
        await using var server = await TestServer.StartAsync(settings => settings with
        {
            ShortHandedWait = TimeSpan.Zero,
        });
        var (player, stranger) = (await server.SignInAsync("Player"), await server.SignInAsync("Stranger"));
        var ticket = await player.QueueAsync();
        // With no wait for a short-handed match, reading the ticket again is enough to find it
        // matched and to get its MatchId.
        ticket = await player.CallAsync(BackendApi.GetMatchmakingTicket, new(Queues.Casual, ticket.TicketId));
        var roomName = ticket.MatchId + FoundMatch.RoomSuffix;

        var issued = server.Server.Rooms.Issued(roomName);
        Assert.Equal([(player.Id(), IssuedRoom.BlueTeam)], issued?.Teams.Select(team => (team.Key, team.Value)));
        // Tried before the player starts the room, while it is still issued and waiting for its
        // members.
        Assert.Equal(RoomErrorCode.NotAMember, await RefusalOnTheRelayAsync(server, stranger, roomName));

        var before = await player.SnapshotAsync();
        await StartOnTheRelayAsync(server, player, roomName);
        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        Assert.True(ledger.LastMatchOf(player.Id())?.IsPublic);

        // The match has not ended on the relay, so the referee has no outcome to pay from.
        Assert.False((await player.ReportAsync(PlayerSteps.Victory)).isSuccess);
        Assert.Equal(before, await player.SnapshotAsync());
    }

    [Fact]
    public async Task A_party_earns_one_room_against_bots_only_when_its_search_ran_out()
    {
        await using var server = await TestServer.StartAsync();
        var (leader, stranger) = (await server.SignInAsync("Leader"), await server.SignInAsync("Stranger"));
        // Kept open for the whole test, because the room takes its name from this network's id.
        using var party = new PartyClient(() => AdmitAsync(leader, access => access.PartyPort));
        party.CreateAndJoinNetwork();
        PumpUntil(party.Update, () => party.NetworkId.Length > 0);
        var roomName = party.NetworkId + FoundMatch.RoomSuffix;

        // Cancelled at once: no bots, and a room of that name is custom.
        await leader.QueueAsync();
        await CancelAsync(leader);
        Assert.Null(server.Server.Rooms.Issued(roomName));

        // The first ticket was cancelled, so a fresh search is needed. Time passes before the
        // cancel, and that is the only difference from the attempt above.
        await leader.QueueAsync();
        server.Clock.Advance(TicketPool.SearchBeforeBots);
        await CancelAsync(leader);
        var issued = server.Server.Rooms.Issued(roomName);
        Assert.Equal([(leader.Id(), IssuedRoom.BlueTeam)], issued?.Teams.Select(team => (team.Key, team.Value)));
        Assert.True(issued?.IsAgainstBots);
        // A room against bots keeps its member list too, so others are turned away although seats
        // could be free.
        Assert.Equal(RoomErrorCode.NotAMember, await RefusalOnTheRelayAsync(server, stranger, roomName));

        await StartOnTheRelayAsync(server, leader, roomName);
        // Starting the room uses up its issue. Another one under the same name would need another
        // search.
        Assert.Null(server.Server.Rooms.Issued(roomName));
    }

    private static Task CancelAsync(BackendClient player) => player.CallAsync(
        BackendApi.CancelAllMatchmakingTickets, new(Queues.Casual, new EntityKey(player.Id())));

    /// <summary>Makes the room, or enters it, and starts its simulation, so that the relay itself records it.</summary>
    private static async Task StartOnTheRelayAsync(TestServer server, BackendClient player, string roomName)
    {
        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        // Null for a player with no match yet. The wait below ends when the last match has a
        // different id, so an older match is not mistaken for this one.
        var earlier = ledger.LastMatchOf(player.Id())?.Id;
        using var rooms = new RoomClient(() => AdmitAsync(player, access => access.RelayPort), server.Clock);
        // Handlers are attached before Connect so that no event is missed. With MaxPlayers 1, a
        // single player fills the room.
        rooms.JoinedLobby += () => rooms.JoinOrCreateRoom(roomName, new() { MaxPlayers = 1 });
        rooms.JoinedRoom += () => rooms.OpenSession(0);
        rooms.Connect();

        PumpUntil(rooms.Update, () => ledger.LastMatchOf(player.Id())?.Id != earlier);
    }

    /// <summary>
    /// Returns the code with which the relay turns the player away. It suits only players who
    /// should be refused: on admission no code arrives, and the wait's condition stays false.
    /// </summary>
    private static async Task<RoomErrorCode?> RefusalOnTheRelayAsync(
        TestServer server, BackendClient player, string roomName)
    {
        RoomErrorCode? refusal = null;
        using var rooms = new RoomClient(() => AdmitAsync(player, access => access.RelayPort), server.Clock);
        rooms.JoinedLobby += () => rooms.JoinOrCreateRoom(roomName, new() { MaxPlayers = 1 });
        // JoinOrCreateRoom can fail as a join or as a creation, so both events feed the same
        // result.
        rooms.JoinRoomFailed += error => refusal = error.Code;
        rooms.CreateRoomFailed += error => refusal = error.Code;
        rooms.Connect();

        PumpUntil(rooms.Update, () => refusal is not null);
        return refusal;
    }
}
