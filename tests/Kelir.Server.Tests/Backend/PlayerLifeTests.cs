/*
 * Takes accounts through gifts, purchases, matches, quests, friendships and party invites, and
 * checks what the server keeps and pays for them. Match rewards and quest progress rest on matches
 * the server has recorded, so a test calls PlayPublic, or plays through PlayOnTheRelayAsync,
 * before it reports or claims. SnapshotAsync gives an account's state in a form that is compared
 * across a restart or a repeated batch. Days, weeks and expiry follow server.Clock. InviteAsync
 * opens a party network first, because an invite must name the one its host is in.
 */
using Kelir.Net.Backend;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using Kelir.Server.Backend;
using static Kelir.Server.Tests.RoomSteps;

namespace Kelir.Server.Tests.Backend;

public sealed class PlayerLifeTests
{
    [Fact]
    public async Task A_whole_life_is_still_there_after_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        var ratna = await server.SignInAsync("Ratna");
        var bayu = await server.SignInAsync("Bayu");
        Assert.Matches(@"^Ratna\d{4}$", (await ratna.CallAsync(BackendApi.GetPlayerProfile, new())).DisplayName);
        Assert.Null(await ratna.CallAsync(CloudFunctions.ClaimLevelUpReward));

        // The welcome gift pays for a hero and holds a booster.
        var mail = Assert.Single(await ratna.ReadAsync<List<MailData>>(PlayerKeys.MailData));
        await ratna.CallAsync(CloudFunctions.ClaimMail, new([mail.id]));
        await ratna.CallAsync(BackendApi.PurchaseItem, new("srikandi", Currencies.Diamond, 300, Stores.Heroes));
        await ratna.CallAsync(BackendApi.UpdateAvatarUrl, new("srikandichibi"));
        await ratna.CallAsync(CloudFunctions.ConsumeBooster, new(ratna.Id(), ItemIds.ExpBooster));
        // Zero shows that the diamonds held at the start and those of the gift come to exactly the
        // 300 that the hero costs.
        Assert.Equal(0, await ratna.BalanceAsync(Currencies.Diamond));

        var gold = await ratna.BalanceAsync(Currencies.Gold);
        server.PlayPublic(ratna, bayu);
        Assert.True((await ratna.CallAsync(CloudFunctions.ClaimFirstMotD)).isSuccess);
        Assert.True((await ratna.ReportAsync(PlayerSteps.Victory)).isSuccess);
        Assert.Equal(gold + 211, await ratna.BalanceAsync(Currencies.Gold));
        // 52 is what such a match gives without a booster, as 30 + 2 + 4 × 5 in the test with the
        // liar; the ExpBooster used above doubles it to 104.
        Assert.Equal(2 * 52, await ratna.StatisticAsync(Statistics.Experience));
        Assert.Equal(4, (await ratna.CallAsync(CloudFunctions.UpdateAndGetActiveBoosters))[0].boostData.duration.value);

        var levelUp = await ratna.CallAsync(CloudFunctions.ClaimLevelUpReward);
        Assert.Equal(2, levelUp?.level);
        Assert.Equal([ItemIds.GoldBoosterTimed], levelUp?.item);

        var report = ConductReportArgument.Of(bayu.Id(), "", [Violations.Afk]);
        Assert.True((await ratna.CallAsync(CloudFunctions.RecordCreditChange, report)).isSuccess);

        await PlayOnTheRelayAsync(server, ratna);
        // Twenty kills on the server's record let the kill quest reach its target, as saved
        // progress counts only as far as recorded matches bear it out.
        server.PlayPublic([ratna], [TestServer.Hero(ratna.Id(), 0, 20, 2, 20), TestServer.Bot()]);
        Assert.True((await ratna.ReportAsync(PlayerSteps.Victory)).isSuccess);
        var missions = await ratna.TitleAsync<EventQuestData>(TitleKeys.DailyQuest);
        var quest = missions.Quests.First(candidate => candidate.Type == QuestKinds.Kill);
        quest.Progress = quest.Target;
        await ratna.CallAsync(
            CloudFunctions.UpdateQuestProgress, QuestProgressArgument.Of(new() { [missions.eventName] = missions }));
        var claim = await ratna.CallAsync(CloudFunctions.ClaimQuestReward, new(quest.Id, missions.eventName));
        Assert.True(claim.claimSuccess);

        await ratna.BefriendAsync(bayu);
        await InviteAsync(ratna, bayu);

        var (before, session) = (await ratna.SnapshotAsync(), ratna.Context);
        await server.RestartAsync();
        // The new client takes over the old session without signing in, so the calls below also
        // need sessions to outlive the restart.
        ratna = server.NewClient();
        ratna.Context = session;
        bayu = await server.SignInAsync("Bayu");

        Assert.Equal(before, await ratna.SnapshotAsync());
        Assert.Equal([FriendTags.Friend], Assert.Single(await bayu.CallAsync(BackendApi.GetFriendsList)).Tags);
        Assert.Equal(97, await bayu.StatisticAsync(Statistics.CreditPoint));
        // The violation was noted before the restart and is handed out once: the second call
        // returns null.
        Assert.Equal(
            [new ViolationData(Violations.Afk, 1)],
            (await bayu.CallAsync(CloudFunctions.GetPendingNotifiedReport))?.pendingNotifiedReport);
        Assert.Null(await bayu.CallAsync(CloudFunctions.GetPendingNotifiedReport));
    }

    [Fact]
    public async Task Repeating_calls_that_succeeded_grants_nothing_more()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var mail = (await player.ReadAsync<List<MailData>>(PlayerKeys.MailData))[0];
        var purchase = new PurchaseRequest(ItemIds.ExpBooster, Currencies.Gold, 600);
        var boost = new ConsumeBoosterArgument(player.Id(), ItemIds.ExpBooster);
        // Played once, outside the batch, so both runs report the same match and the second must
        // add nothing.
        server.PlayPublic(player);

        async Task<string> RunBatchAsync()
        {
            await player.CallAsync(CloudFunctions.NewPlayerCreated);
            await player.CallAsync(CloudFunctions.TutorialCompleted);
            // The same mail twice in one call checks repetition within a request as well as
            // between runs.
            await player.CallAsync(CloudFunctions.ClaimMail, new([mail.id, mail.id]));
            await player.CallAsync(BackendApi.PurchaseItem, purchase);
            await player.CallAsync(CloudFunctions.ConsumeBooster, boost);
            await player.CallAsync(BackendApi.UpdateDisplayName, new("Ratna"));
            await player.CallAsync(CloudFunctions.ClaimFirstMotD);
            await player.ReportAsync(PlayerSteps.Victory);
            await player.CallAsync(CloudFunctions.ProcessPendingResults);
            await player.CallAsync(CloudFunctions.ClaimLevelUpReward);
            await player.CallAsync(CloudFunctions.ClaimWeeklyCreditReward);

            return await player.SnapshotAsync();
        }

        Assert.Equal(await RunBatchAsync(), await RunBatchAsync());
        // The sum for a single run, 1,261: one purchase at 600 and one match at 211, although each
        // was asked for twice.
        Assert.Equal(500 + 200 + 300 - 600 + 211 + 150 + 500, await player.BalanceAsync(Currencies.Gold));
    }

    [Fact]
    public async Task Days_and_weeks_turn_with_the_servers_clock()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var missions = await player.TitleAsync<EventQuestData>(TitleKeys.DailyQuest);
        var freeHeroes = await player.TitleAsync<string[]>(TitleKeys.FreeHero);
        await player.CallAsync(BackendApi.PurchaseItem, new(ItemIds.GoldBoosterTimed, Currencies.Gold, 500));
        await player.CallAsync(CloudFunctions.ConsumeBooster, new(player.Id(), ItemIds.GoldBoosterTimed));
        Assert.NotNull((await player.CallAsync(CloudFunctions.ClaimWeeklyCreditReward)).reward);

        // Still inside the booster's time, but past midnight, so progress saved under the old
        // day's missions is answered as a new day.
        server.Clock.Advance(TimeSpan.FromHours(23));
        var progress = QuestProgressArgument.Of(new() { [missions.eventName] = missions });
        Assert.True((await player.CallAsync(CloudFunctions.UpdateQuestProgress, progress)).isNewDay);
        Assert.Single(await player.CallAsync(CloudFunctions.UpdateAndGetActiveBoosters));

        // Now 107 hours after the start: the booster has run out, but the week has not. The next
        // hour reaches 108, where the claim flag clears and the free heroes change, so the test
        // clock must start more than 107 and at most 108 hours before a week boundary.
        server.Clock.Advance(TimeSpan.FromHours(3 * 24 + 12));
        Assert.Empty(await player.CallAsync(CloudFunctions.UpdateAndGetActiveBoosters));
        Assert.True(await player.ReadAsync<bool>(PlayerKeys.IsCreditRewardClaimed));

        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.False(await player.ReadAsync<bool>(PlayerKeys.IsCreditRewardClaimed));
        Assert.NotEqual(freeHeroes, await player.TitleAsync<string[]>(TitleKeys.FreeHero));

        // Two months end both the session and the unclaimed welcome mail, so signing in again
        // finds an empty box.
        server.Clock.Advance(TimeSpan.FromDays(60));
        Assert.Equal(BackendErrorCode.NotSignedIn, await player.CallAsync(BackendApi.GetInventory).FailureAsync());
        await player.SignInAsync("Ratna");
        Assert.Empty(await player.ReadAsync<List<MailData>>(PlayerKeys.MailData));
    }

    [Fact]
    public async Task A_seat_taken_as_the_week_turns_may_lock_the_free_heroes_of_either_week_and_no_others()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var now = server.Clock.GetUtcNow();
        // Days to the next Monday, never zero: Wednesday (3) gives 5 % 7 = 5, Sunday (0) gives 8 %
        // 7 = 1, and Monday gives 0, which becomes 7.
        var daysToMonday = (8 - (int)now.DayOfWeek) % 7 is var days and > 0 ? days : 7;
        // Stops at 23:59:50 on Sunday, so the 20 seconds added below end ten seconds into the new
        // week.
        server.Clock.Advance(now.Date.AddDays(daysToMonday) - now.DateTime - TimeSpan.FromSeconds(10));

        // The relay looks the seat up when its player joins; hero select opens, and reads the list, a little later.
        var lastWeek = await player.TitleAsync<string[]>(TitleKeys.FreeHero);
        var seat = await server.Server.Seats!.HoldingsOf(player.Id());
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        var thisWeek = await player.TitleAsync<string[]>(TitleKeys.FreeHero);

        Assert.NotEqual(lastWeek, thisWeek);
        Assert.All(lastWeek.Concat(thisWeek), hero => Assert.True(seat.MayPlay(hero), hero));
        // Last week's heroes that are not free again are not taken out here although they may be
        // played, so this holds only if seat.Owned counts them or seat.Sold leaves them out.
        Assert.All(
            seat.Sold.Except(seat.Owned).Except(thisWeek),
            item => Assert.False(seat.MayPlay(item), item));
    }

    [Fact]
    public async Task Quest_progress_is_bounded_by_matches_and_a_claim_is_never_undone()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var forged = await player.TitleAsync<EventQuestData>(TitleKeys.DailyQuest);
        var real = forged.Quests.First(quest => quest.Type == QuestKinds.Kill);
        // Target and reward are read before they are overwritten below: real belongs to forged, so
        // changing it changes what SaveAndClaimAsync sends.
        var target = real.Target;
        var diamonds = real.Rewards.Single(pay => pay.RewardType == RewardType.DI).RewardAmount;
        (real.Progress, real.Target, real.Rewards) = (1000, 1, [new(RewardType.DI, 1000)]);

        async Task<QuestClaimResult> SaveAndClaimAsync()
        {
            var progress = QuestProgressArgument.Of(new() { [forged.eventName] = forged });
            await player.CallAsync(CloudFunctions.UpdateQuestProgress, progress);
            return await player.CallAsync(CloudFunctions.ClaimQuestReward, new(real.Id, forged.eventName));
        }

        server.PlayPublic(player);
        await player.ReportAsync(PlayerSteps.Victory);
        // The claimed 1,000 is cut to 5, which is all that the one recorded match allows.
        Assert.Equal(5, (await SaveAndClaimAsync()).EventQuest.Quests.Single(quest => quest.Id == real.Id).Progress);

        server.PlayPublic([player], [TestServer.Hero(player.Id(), 0, target, 2, 3), TestServer.Bot()]);
        await player.ReportAsync(PlayerSteps.Victory with { kills = (ushort)target });
        Assert.True((await SaveAndClaimAsync()).claimSuccess);
        // Saving the forged progress again does not reopen a quest that is already claimed.
        Assert.False((await SaveAndClaimAsync()).claimSuccess);
        // The claim pays the amount first read from the server's quest, not the forged 1,000, and
        // pays it once.
        Assert.Equal(150 + diamonds, await player.BalanceAsync(Currencies.Diamond));
    }

    [Fact]
    public async Task Reports_are_not_believed_and_the_refereed_result_waits_for_a_player_who_never_reported()
    {
        await using var server = await TestServer.StartAsync();
        var (liar, honest) = (await server.SignInAsync("Liar"), await server.SignInAsync("Honest"));
        var crashed = await server.SignInAsync("Crashed");
        var defeat = PlayerSteps.Victory with { isWin = false };
        // The liar and the honest player share team 0 and the crashed one is on team 1; the checks
        // at the end follow this record and not the reports.
        server.PlayPublic(
            [liar, honest, crashed],
            [
                TestServer.Hero(liar.Id(), 0, 5, 2, 3), TestServer.Hero(honest.Id(), 0, 5, 2, 3),
                TestServer.Hero(crashed.Id(), 1, 0, 4, 0), TestServer.Bot(),
            ]);

        await liar.CallAsync(CloudFunctions.ReportEndGameResult, EndGameArgument.Of(
        [
            new(liar.Id(), "", PlayerSteps.Victory with { kills = 60_000, isRanked = true }),
            new(honest.Id(), "", defeat),
            new(crashed.Id(), "", defeat),
        ]));
        // Asking at once, reporting and asking again an hour later must leave a single history
        // entry.
        await honest.CallAsync(CloudFunctions.ProcessPendingResults);
        await honest.ReportAsync(PlayerSteps.Victory);
        server.Clock.Advance(TimeSpan.FromHours(1));
        await honest.CallAsync(CloudFunctions.ProcessPendingResults);
        // This player has sent no report of their own; after the hour, the call settles the loss
        // from the server's record.
        await crashed.CallAsync(CloudFunctions.ProcessPendingResults);

        // The claimed 60,000 kills have no effect: 52 is the same as the first match of the
        // restart test gives before its booster.
        Assert.Equal(30 + 2 + 4 * 5, await liar.StatisticAsync(Statistics.Experience));
        Assert.True(Assert.Single(await honest.ReadAsync<List<MatchHistory>>(PlayerKeys.MatchHistory)).isWin);
        Assert.Equal(1, await crashed.StatisticAsync(Statistics.LoseTotal));
    }

    [Fact]
    public async Task Deleting_read_mail_spares_an_unclaimed_gift()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var gift = new MailArgument([(await player.ReadAsync<List<MailData>>(PlayerKeys.MailData))[0].id]);

        await player.CallAsync(CloudFunctions.UpdateReadMails, gift);
        await player.CallAsync(CloudFunctions.DeleteReadMails);
        // Read but unclaimed, so the gift stays; claiming it below is what lets the deletion take
        // it.
        Assert.True(Assert.Single(await player.ReadAsync<List<MailData>>(PlayerKeys.MailData)).read);

        await player.CallAsync(CloudFunctions.ClaimMail, gift);
        await player.CallAsync(CloudFunctions.DeleteReadMails);
        Assert.Empty(await player.ReadAsync<List<MailData>>(PlayerKeys.MailData));
    }

    [Fact]
    public async Task A_friend_list_holds_eighty_and_rejecting_makes_room()
    {
        await using var server = await TestServer.StartAsync();
        var (popular, late) = (await server.SignInAsync("Popular"), await server.SignInAsync("Late"));
        // Sent while popular still has room; the request waits without using up a place, since
        // MaxFriends fans still fit below.
        await popular.CallAsync(CloudFunctions.AddFriendRequest, new(late.Id()));

        var fan = server.NewClient();
        for (var number = 0; number < FriendEntry.MaxFriends; number++)
        {
            // One client signs in as a new account on each pass, so after the loop fan is the last
            // friend made.
            await fan.CallAsync(BackendApi.LoginWithCustomId, new($"a fan numbered {number}"));
            await fan.BefriendAsync(popular);
        }

        Task AcceptAsync() => late.CallAsync(CloudFunctions.AcceptFriendRequest, new(popular.Id()));
        Assert.Equal(BackendErrorCode.FriendListFull, await AcceptAsync().FailureAsync());

        // Rejecting also works on a friendship that is already accepted: it frees a place and
        // clears the fan's own list.
        await popular.CallAsync(CloudFunctions.RejectFriendRequest, new(fan.Id()));
        await AcceptAsync();
        Assert.Empty(await fan.CallAsync(BackendApi.GetFriendsList));
    }

    /// <summary>Queues and starts the matched room's simulation, so that the relay itself records it.</summary>
    private static async Task PlayOnTheRelayAsync(TestServer server, BackendClient player)
    {
        var ticket = await player.QueueAsync();
        ticket = await player.CallAsync(BackendApi.GetMatchmakingTicket, new(Queues.Casual, ticket.TicketId));

        var ledger = Assert.IsType<MatchLedger>(server.Server.Rooms);
        // Kept to tell the new record from earlier matches, such as those made by PlayPublic; null
        // when there is none.
        var earlier = ledger.LastMatchOf(player.Id())?.Id;
        using var rooms = new RoomClient(() => AdmitAsync(player, access => access.RelayPort), server.Clock);
        var roomName = ticket.MatchId + FoundMatch.RoomSuffix;
        // Each event starts the next step, from lobby to room to session, so the handlers are
        // attached before Connect. With MaxPlayers at 1, the one player fills the room.
        rooms.JoinedLobby += () => rooms.JoinOrCreateRoom(roomName, new() { MaxPlayers = 1 });
        rooms.JoinedRoom += () => rooms.OpenSession(0);
        rooms.Connect();

        PumpUntil(rooms.Update, () => ledger.LastMatchOf(player.Id())?.Id != earlier);
    }

    private static async Task InviteAsync(BackendClient host, BackendClient friend)
    {
        using var party = new PartyClient(() => AdmitAsync(host, access => access.PartyPort));
        party.CreateAndJoinNetwork();
        // The invite needs the network's id, which stays empty until the network is made.
        PumpUntil(party.Update, () => party.NetworkId.Length > 0);

        // The name and level 99 are made up, and the checks below expect the level from the
        // server's own statistics instead.
        Task SendAsync(string network) => host.CallAsync(
            CloudFunctions.SendPartyInvite,
            SendInviteArgument.Of(friend.Id(), new("forged", network, "0", new ProfileData(), 99)));

        // A network the host is not in is refused; sending the right one twice leaves one
        // invitation.
        Assert.Equal(BackendErrorCode.NotAllowed, await SendAsync("another network").FailureAsync());
        await SendAsync(party.NetworkId);
        await SendAsync(party.NetworkId);

        var invitation = Assert.Single(await friend.CallAsync(CloudFunctions.CheckAndGetPartyInvites));
        Assert.Equal((host.Id(), party.NetworkId), (invitation.sender, invitation.partyNetworkId));
        Assert.Equal(await host.StatisticAsync(Statistics.Level), invitation.level);

        await friend.CallAsync(CloudFunctions.AcceptPartyInvite, new(friend.Id()));
        Assert.Empty(await friend.CallAsync(CloudFunctions.CheckAndGetPartyInvites));
    }
}
