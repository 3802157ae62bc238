/*
 * Plays a dishonest client against the test server and checks that what it sends is refused and
 * leaves no trace. The first two tests take a snapshot of both accounts, make their forged calls,
 * and compare the snapshots at the end, so a refusal that still changed something fails too. Plain
 * operations refuse with an error code, which FailureAsync reads, while the claims about matches
 * answer with a Verdict. The other two tests send malformed bodies to the declared operations, and
 * search the stored database for secrets.
 */
using System.Net;
using System.Text;
using Kelir.Net.Backend;
using static Kelir.Net.Backend.BackendApi;
using static Kelir.Net.Backend.BackendErrorCode;
using static Kelir.Net.Backend.CloudFunctions;

namespace Kelir.Server.Tests.Backend;

public sealed class ForgeryTests
{
    [Fact]
    public async Task Forged_calls_are_refused_and_change_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var (cheat, victim) = (await server.SignInAsync("Cheat"), await server.SignInAsync("Victim"));
        var guest = server.NewClient();
        await guest.CallAsync(LoginAsGuest);
        // Uses the coupon up, so that the table's PURNAMA is a second go at the same code, written
        // without the blanks and in capitals.
        await cheat.CallAsync(RedeemCoupon, new(" purnama "));

        var mail = (await victim.ReadAsync<List<MailData>>(PlayerKeys.MailData))[0];
        // Claimed below together with the victim's mail: one foreign id must refuse the whole
        // call, and the snapshot shows that the cheat's own mail was not claimed on the way.
        var ownMail = (await cheat.ReadAsync<List<MailData>>(PlayerKeys.MailData))[0];
        var ticket = await victim.QueueAsync();
        var invitation = new PartyInviteRecord(cheat.Id(), "network", "0", new ProfileData(), 1);
        // Taken after the coupon and the ticket, whose effects would otherwise count as changes
        // made by the forged calls.
        var before = await cheat.SnapshotAsync() + await victim.SnapshotAsync();

        (BackendErrorCode Expected, Task Call)[] table =
        [
            (NotSignedIn, server.NewClient().CallAsync(GetInventory)),
            (NotAllowed, guest.CallAsync(GetInventory)),
            (SignInRefused, server.NewClient().CallAsync(LoginWithCustomId, new(" "))),
            (SignInRefused, server.NewClient().CallAsync(LoginWithDeviceId, new("phone"))),
            (SignInRefused, server.NewClient().CallAsync(LoginWithPlatform, new("any", "token"))),
            (WrongPrice, cheat.CallAsync(PurchaseItem, new("bima", Currencies.Diamond, 1))),
            (WrongPrice, cheat.CallAsync(PurchaseItem, new("bima", Currencies.Gold, 450))),
            (InsufficientFunds, cheat.CallAsync(PurchaseItem, new("bima", Currencies.Diamond, 450))),
            (AlreadyOwned, cheat.CallAsync(PurchaseItem, new("gatot", Currencies.Diamond, 450))),
            (NotFound, cheat.CallAsync(PurchaseItem, new("bima_cskin_default", Currencies.Token, 0))),
            (NotFound, cheat.CallAsync(PurchaseItem, new("bima", Currencies.Diamond, 450, Stores.Skins))),
            (InvalidCoupon, cheat.CallAsync(RedeemCoupon, new("PURNAMA"))),
            (NotOwned, cheat.CallAsync(UpdateAvatarUrl, new("bimachibi"))),
            (NotOwned, cheat.CallAsync(UpdateAvatarUrl, new("gatot"))),
            (NotOwned, cheat.CallAsync(UpdateDisplayName, new("Second Name"))),
            (InvalidName, cheat.CallAsync(UpdateDisplayName, new("<b>Loud</b>"))),
            (InvalidName, cheat.CallAsync(UpdateDisplayName, new("\0\0\0"))),
            (InvalidName, cheat.CallAsync(UpdateDisplayName, new("Vic\0tim"))),
            (InvalidName, cheat.CallAsync(UpdateDisplayName, new(new string('a', 17)))),
            (NotAllowed, cheat.CallAsync(UpdateUserData, new(PlayerKeys.MailData, "[]"))),
            (NotFound, cheat.CallAsync(ClaimMail, new([ownMail.id, mail.id]))),
            (NotAllowed, cheat.CallAsync(ConsumeBooster, new(victim.Id(), ItemIds.ExpBooster))),
            (NotAllowed, cheat.CallAsync(AcceptPartyInvite, new(victim.Id()))),
            (NotAllowed, cheat.CallAsync(RejectPartyInvite, new(victim.Id(), cheat.Id()))),
            (NotAllowed, cheat.CallAsync(SendPartyInvite, SendInviteArgument.Of(victim.Id(), invitation))),
            (NotAllowed, cheat.CallAsync(AcceptFriendRequest, new(victim.Id()))),
            (NotAllowed, cheat.CallAsync(AddFriendRequest, new(cheat.Id()))),
            (NotFound, cheat.CallAsync(AddFriendRequest, new("' OR 1=1 --"))),
            (NotAllowed, cheat.CallAsync(CreateMatchmakingTicket, new(Queues.Casual, victim.AsMember(), [], 60))),
            (NotAllowed, cheat.CallAsync(CancelAllMatchmakingTickets, new(Queues.Casual, new(victim.Id())))),
            (NotFound, cheat.CallAsync(JoinMatchmakingTicket, new(Queues.Casual, ticket.TicketId, cheat.AsMember()))),
            (NotFound, cheat.CallAsync(GetMatchmakingTicket, new(Queues.Casual, ticket.TicketId))),
            (InvalidRequest, cheat.CallAsync(ReportEndGameResult, new("[{"))),
            (InvalidRequest, cheat.CallAsync(UpdateQuestProgress, new("""{"Daily Mission":{"Quests":[null]}}"""))),
        ];

        // The calls have been running since the table was built, so no row may count on an earlier
        // one being finished. WhenAll keeps the order of the rows, and a call that was let through
        // gives null, which matches no code. The rows for bima show that the price is judged
        // before the purse: 1 diamond or 450 gold is a wrong price, while 450 diamonds is the
        // right one that the cheat can't pay.
        Assert.Equal(
            table.Select(row => (BackendErrorCode?)row.Expected),
            await Task.WhenAll(table.Select(row => row.Call.FailureAsync())));
        // Stands outside the table because, for the cheat's own account, this call answers with a
        // text and does not fail.
        Assert.Equal("error", await cheat.CallAsync(ConsumeBooster, new(cheat.Id(), ItemIds.ExpBooster)));
        Assert.Equal(before, await cheat.SnapshotAsync() + await victim.SnapshotAsync());
    }

    [Fact]
    public async Task Claims_about_matches_that_the_relay_did_not_see_are_refused()
    {
        await using var server = await TestServer.StartAsync();
        var (cheat, victim) = (await server.SignInAsync("Cheat"), await server.SignInAsync("Victim"));
        var before = await cheat.SnapshotAsync() + await victim.SnapshotAsync();

        // The reason can be varied, so that one the server doesn't accept can be tried as well as
        // a proper one.
        Task<Verdict> AccuseAsync(string id, string reason = Violations.Afk) =>
            cheat.CallAsync(RecordCreditChange, ConductReportArgument.Of(id, "invented", [reason]));

        Task<Verdict> ReportAbsentAsync() =>
            cheat.CallAsync(ReportPlayerMatchmaking, MatchmakingReportArgument.Of([victim.Id()]));

        // No match has been played yet, so there is nothing to claim a victory in.
        List<Verdict> verdicts = [await cheat.ReportAsync(PlayerSteps.Victory), await cheat.CallAsync(ClaimFirstMotD)];

        server.Play("a custom room", cheat, victim);
        // The same two claims again: a match in a custom room was played by both, but earns
        // neither of them.
        verdicts.AddRange(await cheat.ReportAsync(PlayerSteps.Victory), await cheat.CallAsync(ClaimFirstMotD));
        verdicts.AddRange(await ReportAbsentAsync(), await AccuseAsync(victim.Id(), "winning"));

        // The referee saw the cheat play no hero.
        server.PlayPublic([cheat], [TestServer.Bot()]);
        // Accuses in turn a player who was not in the public match, the cheat himself, and a bot's
        // id.
        verdicts.AddRange(await AccuseAsync(victim.Id()), await AccuseAsync(cheat.Id()), await AccuseAsync("012"));
        verdicts.AddRange(await ReportAbsentAsync(), await cheat.ReportAsync(new() { characterUsed = "nobody" }));

        // A refusal must also say why, so an empty message fails here.
        Assert.All(verdicts, verdict => Assert.True(verdict is { isSuccess: false, message.Length: > 0 }));
        Assert.Equal(before, await cheat.SnapshotAsync() + await victim.SnapshotAsync());
        Assert.StartsWith("Bot 12", (await cheat.CallAsync(GetPlayerProfile, new("012"))).DisplayName);
    }

    [Fact]
    public async Task No_malformed_body_makes_any_call_fail_inside_the_server()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        using var http = new HttpClient { BaseAddress = server.Server.Address };
        // Signed in, so that a body is not turned away for want of a session before anything reads
        // it.
        http.DefaultRequestHeaders.Authorization = new("Bearer", player.Context?.SessionTicket);

        // Reads the paths off the public fields of both classes, so an operation added to either
        // is tested without a change here.
        var paths = typeof(BackendApi).GetFields().Concat(typeof(CloudFunctions).GetFields())
            .Select(field => field.FieldType.GetProperty("Path")?.GetValue(field.GetValue(null)) as string);
        // Among these are a cut-off object, values of the wrong kind, lists holding null, half a
        // surrogate pair, and 200 nested arrays, deeper than the JSON reader's usual limit of 64.
        // The last is valid JSON behind 70,000 blanks, so only its length is out of the ordinary.
        string[] bodies =
        [
            "{", "null", "[]", "7", """{"Keys":[null],"mailIds":[null]}""", """{"PlayerId":"\ud800",""",
            new string('[', 200), new string(' ', 70_000) + "{}",
        ];

        foreach (var (path, body) in paths.SelectMany(path => bodies.Select(body => (path, body))))
        {
            using var response = await http.PostAsync(path, new StringContent(body));
            // The path is compared along with the status so that a failure names the call. An
            // exception inside the server would show as a status other than 400.
            Assert.Equal((path, HttpStatusCode.BadRequest), (path, response.StatusCode));
        }
    }

    [Fact]
    public async Task Secrets_are_stored_as_hashes_and_guessing_is_slowed_down()
    {
        await using var server = await TestServer.StartAsync(settings => settings with { AllowGuests = false });
        var (player, guesser) = (await server.SignInAsync("Ratna"), server.NewClient());
        var login = new EmailLogin("ratna@example.com", "a long password");
        var deviceId = DeviceId.LoadOrCreate(server.Settings.DataFolder);
        // Linked to the account already signed in, which is why the login by email further down
        // must give the same player's id.
        await player.CallAsync(LinkEmail, login);
        await server.NewClient().CallAsync(LoginWithDeviceId, new(deviceId));

        Assert.Equal(SignInRefused, await guesser.CallAsync(LoginAsGuest).FailureAsync());
        // FailureAsync takes up each refusal, so the loop goes on to the next guess.
        for (var guess = 0; guess < 9; guess++)
            await guesser.CallAsync(LoginWithEmail, login with { Password = "wrong" }).FailureAsync();

        // Even the right password is refused now, which shows that the number of tries is what
        // counts; a minute on the server's clock lifts it.
        Assert.Equal(TooManyRequests, await guesser.CallAsync(LoginWithEmail, login).FailureAsync());
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(player.Id(), (await guesser.CallAsync(LoginWithEmail, login)).Entity.Id);

        await server.StopAsync();
        // Latin-1 turns each byte into one character, so a binary file can be searched as text
        // with nothing lost.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(server.Settings.DataFolder, "kelir.db")));
        // Finding the player's id proves that the search sees stored text; without it, the absence
        // of the secrets would show nothing.
        Assert.Contains(player.Id(), stored);

        string[] secrets = ["secret-of-Ratna", deviceId, login.Password, player.Context?.SessionTicket ?? ""];
        foreach (var secret in secrets)
            Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
    }
}
