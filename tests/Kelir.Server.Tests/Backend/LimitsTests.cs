/*
 * Fills the server's caps on sign-ins per address, on friend requests that wait and on bytes of
 * bug reports until a call is refused, then shows what does or does not make room again. Each test
 * starts its own TestServer with the Limits it needs, so no counts pass from one test to another.
 * Steps run in order because a refusal depends on the calls before it, and time is moved on by
 * server.Clock.Advance.
 */
using System.Net;
using Kelir.Net.Backend;
using static Kelir.Net.Backend.BackendErrorCode;

namespace Kelir.Server.Tests.Backend;

public sealed class LimitsTests
{
    [Fact]
    public async Task One_address_makes_few_accounts_and_cannot_guess_custom_ids_quickly()
    {
        await using var server = await TestServer.StartAsync(settings => settings with { Limits = new() });
        var limits = server.Settings.Limits;
        var client = server.NewClient();

        Task<BackendErrorCode?> SignInAsync(string id) =>
            client.CallAsync(BackendApi.LoginWithCustomId, new(id)).FailureAsync();

        Assert.Equal(SignInRefused, await SignInAsync(new string('x', limits.MinNewCustomIdLength - 1)));
        // Starts a new minute, so the refused attempt above cannot lower the count that the loop
        // reaches.
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        var made = 0;
        // Each id is new, so each pass makes an account, and the loop ends at the first refusal.
        // After it, made is both the number of accounts and the number in the refused id: with a
        // limit of 5, ids 0 to 4 pass and 5 is refused.
        while (await SignInAsync($"a long enough id {made}") is null)
            made++;

        Assert.Equal(limits.CustomIdSignInsPerAddressPerMinute, made);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Null(await SignInAsync("a long enough id 0"));
        // The known account just got in, so the per-minute window is open again; what still
        // refuses is a slower allowance for new accounts, which the device sign-in below meets
        // too.
        Assert.Equal(TooManyRequests, await SignInAsync($"a long enough id {made}"));
        var device = client.CallAsync(BackendApi.LoginWithDeviceId, new(new string('a', DeviceId.Length)));
        Assert.Equal(TooManyRequests, await device.FailureAsync());

        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(await SignInAsync($"a long enough id {made}"));
    }

    [Fact]
    public async Task Friend_requests_that_wait_for_an_answer_are_capped_both_ways()
    {
        await using var server = await TestServer.StartAsync(
            settings => settings with { Limits = TestServer.OneAddressForEach with { PendingFriendRequests = 2 } });
        var players = await Task.WhenAll(new[] { "Asker", "Wanted", "One", "Two", "Three" }.Select(server.SignInAsync));
        var (asker, wanted) = (players[0], players[1]);

        Task<BackendErrorCode?> RequestAsync(BackendClient from, BackendClient to) =>
            from.CallAsync(CloudFunctions.AddFriendRequest, new(to.Id())).FailureAsync();

        List<BackendErrorCode?> sent = [], received = [];
        foreach (var other in players[2..])
        {
            sent.Add(await RequestAsync(asker, other));
            // Each pass adds one request sent by asker and one received by wanted, so the third
            // meets both caps of 2, while the others have just one each way.
            received.Add(await RequestAsync(other, wanted));
        }

        Assert.Equal([null, null, NotAllowed], sent);
        Assert.Equal([null, null, NotAllowed], received);

        // An answer makes room again.
        await players[2].CallAsync(CloudFunctions.RejectFriendRequest, new(asker.Id()));
        Assert.Null(await RequestAsync(asker, players[4]));
        await wanted.CallAsync(CloudFunctions.AcceptFriendRequest, new(players[2].Id()));
        Assert.Null(await RequestAsync(players[4], wanted));
    }

    [Fact]
    public async Task Bug_reports_take_no_more_disk_than_each_account_and_all_together_may()
    {
        const int Picture = 4000;
        // One account may keep 8,500 bytes, which holds two pictures but not three (12,000); all
        // together may keep 13,000, which holds three but not four (16,000).
        var limits = TestServer.OneAddressForEach with
        {
            BugReportBytesPerAccount = (2 * Picture) + 500,
            BugReportBytesInAll = (3 * Picture) + 1000,
        };
        await using var server = await TestServer.StartAsync(settings => settings with { Limits = limits });
        var (ratna, bayu) = (await server.SignInAsync("Ratna"), await server.SignInAsync("Bayu"));
        var sari = await server.SignInAsync("Sari");
        async Task<HttpStatusCode> PostAsync(BackendClient player)
        {
            using var http = new HttpClient { BaseAddress = server.Server.Address };
            using var form = new MultipartFormDataContent
            {
                { new StringContent("Stuck in a wall"), "name" },
                { new StringContent("player-reports"), "idList" },
                { new ByteArrayContent(new byte[Picture]), "fileSource", "screen.png" },
            };

            var query = $"?key={TrackerNames.Key}&token={player.Context?.SessionTicket}";
            using var response = await http.PostAsync("/1/cards/" + query, form);
            return response.StatusCode;
        }

        var ok = HttpStatusCode.OK;
        var full = HttpStatusCode.InsufficientStorage;
        Assert.Equal([ok, ok, full], [await PostAsync(ratna), await PostAsync(ratna), await PostAsync(ratna)]);
        Assert.Equal(ok, await PostAsync(bayu));
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        // This player has sent nothing yet, so only the shared total can refuse the post, and the
        // minute that passed has not eased it.
        Assert.Equal(full, await PostAsync(sari));

        // What earlier runs kept counts too.
        await server.RestartAsync();
        Assert.Equal(full, await PostAsync(sari));
        var tracker = Path.Combine(server.Settings.DataFolder, "tracker");
        Assert.Equal(3, Directory.GetFiles(tracker, "*.png", SearchOption.AllDirectories).Length);
    }
}
