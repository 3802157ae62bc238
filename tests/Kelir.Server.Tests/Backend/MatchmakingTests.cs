/*
 * Follows matchmaking tickets from queueing through joining to a found match, and the penalties
 * that keep a player out of the queue. With the default settings of TestServer a complete party is
 * matched alone; with StartSharedAsync tickets wait for others until six players or a time limit
 * is reached. The helpers poll once and do not retry, so a test first joins the players or
 * advances server.Clock until the state it expects is due. The penalty test writes presence and
 * phases to the server's seats itself, in place of a relay.
 */
using Kelir.Lockstep.Session;
using Kelir.Net.Backend;
using Kelir.Simulation.State;

namespace Kelir.Server.Tests.Backend;

public sealed class MatchmakingTests
{
    [Fact]
    public async Task A_party_on_the_games_own_server_is_matched_as_soon_as_all_have_joined()
    {
        await using var server = await TestServer.StartAsync();
        var (leader, member) = (await server.SignInAsync("Leader"), await server.SignInAsync("Member"));

        var ticket = await leader.QueueAsync(member);
        // The member has not joined yet, so cancelling their own tickets must leave the leader's
        // open.
        await CancelAsync(member);
        Assert.Equal(TicketStatus.WaitingForPlayers, (await PollAsync(leader, ticket)).Status);
        Assert.Equal(BackendErrorCode.TooManyTickets, await leader.QueueAsync().FailureAsync());

        await JoinAsync(member, ticket);
        var matchId = (await PollAsync(member, ticket)).MatchId ?? "";
        await CancelAsync(leader);
        Assert.Equal(TicketStatus.Matched, (await PollAsync(leader, ticket)).Status);

        var match = await leader.CallAsync(BackendApi.GetMatch, new(Queues.Casual, matchId));
        Assert.Equal(
            [(MatchMember.BlueTeam, "Leader", 1), (MatchMember.BlueTeam, "Member", 1)],
            match.Members.Select(seat => (seat.TeamId, seat.Attributes.displayName, seat.Attributes.level)));
        // Finding a match issues its room under the match id plus RoomSuffix; a name that no match
        // gave, such as the one checked last, has none.
        var issued = server.Server.Rooms.Issued(matchId + FoundMatch.RoomSuffix);
        Assert.Equal([(leader.Id(), 0), (member.Id(), 0)], issued?.Teams.Select(team => (team.Key, team.Value)));
        Assert.Null(server.Server.Rooms.Issued("party" + FoundMatch.RoomSuffix));
    }

    [Fact]
    public async Task A_shared_server_starts_two_tickets_of_one_version_after_its_wait_and_never_a_lone_one()
    {
        await using var server = await StartSharedAsync();
        var (first, second) = (await server.SignInAsync("First"), await server.SignInAsync("Second"));
        var outdated = await server.SignInAsync("Outdated");
        // Made by hand to set the version to 0.9 and the give-up time to 1,200 seconds. The steps
        // below add up to it: 19 + 1 + 1,180.
        var lone = await outdated.CallAsync(
            BackendApi.CreateMatchmakingTicket, new(Queues.Casual, outdated.AsMember("0.9"), [], 1200));
        var ticket = await first.QueueAsync();
        await second.QueueAsync();

        server.Clock.Advance(TimeSpan.FromSeconds(19));
        Assert.Equal(TicketStatus.WaitingForMatch, (await PollAsync(first, ticket)).Status);

        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var match = await MatchOfAsync(first, ticket);
        Assert.Equal([MatchMember.BlueTeam, MatchMember.RedTeam], match.Members.Select(member => member.TeamId));
        Assert.Equal(TicketStatus.WaitingForMatch, (await PollAsync(outdated, lone)).Status);

        server.Clock.Advance(TimeSpan.FromSeconds(1180));
        Assert.Equal(TicketStatus.Canceled, (await PollAsync(outdated, lone)).Status);
    }

    /// <summary>
    /// The ticket that completes two sides of three comes last in each row. In the second row, 2, 2
    /// and 2 cannot make threes without splitting a party; 3 and then 1 allow 3 against 2 + 1, and
    /// two pairs are left out.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 2, 2, 3, 1)]
    [InlineData(1, 1, 1, 1, 1, 1)]
    public async Task A_full_match_starts_at_once_and_splits_no_party(params int[] partySizes)
    {
        await using var server = await StartSharedAsync();
        var parties = new List<(BackendClient[] Players, MatchmakingTicket Ticket)>();
        foreach (var size in partySizes)
        {
            // The names are built when WhenAll reads them, before this party is added, so
            // parties.Count is still its index.
            var names = Enumerable.Range(0, size).Select(seat => $"Party {parties.Count} seat {seat}");
            var players = await Task.WhenAll(names.Select(server.SignInAsync));
            var ticket = await players[0].QueueAsync(players[1..]);

            await Task.WhenAll(players[1..].Select(member => JoinAsync(member, ticket)));
            parties.Add((players, ticket));
        }

        var match = await MatchOfAsync(parties[^1].Players[0], parties[^1].Ticket);

        Assert.Equal([3, 3], match.Members.CountBy(member => member.TeamId).Select(side => side.Value));
        // A party left out of the match passes as well: Find gives null for each of its players,
        // and Distinct leaves a single null.
        Assert.All(parties, party => Assert.Single(party.Players
            .Select(player => match.Members.Find(member => member.Entity.Id == player.Id())?.TeamId)
            .Distinct()));
    }

    [Theory]
    [InlineData(40, Violations.FailMatch, 30)]
    [InlineData(400, Violations.LeftMatch, 300)]
    public async Task An_absent_player_serves_one_penalty_for_the_match(int reportedAfter, string reason, int seconds)
    {
        await using var server = await TestServer.StartAsync();
        var (present, absent) = (await server.SignInAsync("Present"), await server.SignInAsync("Absent"));
        var report = MatchmakingReportArgument.Of([absent.Id(), "011"]);
        var check = PenaltyCheckArgument.Of([absent.Id()]);
        var room = server.PlayPublic(present, absent);

        // What the relay sees: both connect, the absent player never accepts or leaves after accepting.
        var seats = server.Server.Seats!;
        foreach (var (player, accepts) in new[] { (present, true), (absent, reason == Violations.LeftMatch) })
        {
            seats.RecordPresence(room, player.Id(), isPresent: true);
            seats.RecordPhase(room, player.Id(), PhaseCodes.Connected, tick: 1);
            if (accepts)
                seats.RecordPhase(room, player.Id(), PhaseCodes.Accepted, tick: 2);
        }

        server.Clock.Advance(TimeSpan.FromSeconds(reportedAfter));
        // Keeps the confirmed tick in step with the clock: tick 1 was the connection, so 40
        // seconds later it is 1 + 40 × TickRate.
        seats.RecordConfirmed(room, 1 + (reportedAfter * SessionConfig.TickRate));
        if (reason == Violations.LeftMatch)
            seats.RecordPresence(room, absent.Id(), isPresent: false);

        await present.CallAsync(CloudFunctions.ReportPlayerMatchmaking, report);
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        await absent.CallAsync(CloudFunctions.ReportPlayerMatchmaking, report);

        var penalties = await absent.CallAsync(CloudFunctions.CheckMatchMakingPenalty, check);
        // The second report, ten seconds after the first, neither restarts nor lengthens the
        // penalty: 30 leaves 20 and 300 leaves 290.
        Assert.Equal(new Penalty(seconds - 10, reason), penalties[absent.Id()]);
        Assert.Empty(await present.CallAsync(CloudFunctions.CheckMatchMakingPenalty, check));
        Assert.Equal(BackendErrorCode.Penalised, await absent.QueueAsync().FailureAsync());
        // A party is refused too when a member it names is penalised, even though its leader is
        // not.
        Assert.Equal(BackendErrorCode.Penalised, await present.QueueAsync(absent).FailureAsync());

        server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Null(await absent.QueueAsync().FailureAsync());
    }

    /// <summary>
    /// Only ShortHandedWait is taken from the shared settings; the rest stays as TestServer sets
    /// it.
    /// </summary>
    private static Task<TestServer> StartSharedAsync() => TestServer.StartAsync(
        settings => settings with { ShortHandedWait = ServerSettings.Shared("").ShortHandedWait });

    private static Task JoinAsync(BackendClient member, MatchmakingTicket ticket) =>
        member.CallAsync(BackendApi.JoinMatchmakingTicket, new(Queues.Casual, ticket.TicketId, member.AsMember()));

    private static Task CancelAsync(BackendClient player) =>
        player.CallAsync(BackendApi.CancelAllMatchmakingTickets, new(Queues.Casual, new(player.Id())));

    private static Task<MatchmakingTicket> PollAsync(BackendClient player, MatchmakingTicket ticket) =>
        player.CallAsync(BackendApi.GetMatchmakingTicket, new(Queues.Casual, ticket.TicketId));

    /// <summary>
    /// Needs a ticket that is already matched: without a match id it asks for an empty one.
    /// </summary>
    private static async Task<FoundMatch> MatchOfAsync(BackendClient player, MatchmakingTicket ticket)
    {
        var matchId = (await PollAsync(player, ticket)).MatchId ?? "";
        return await player.CallAsync(BackendApi.GetMatch, new(Queues.Casual, matchId));
    }
}
