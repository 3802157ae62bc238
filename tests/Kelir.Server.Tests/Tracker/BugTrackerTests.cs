using System.Net;
using System.Text.Json.Nodes;
using Kelir.Net.Backend;
using Kelir.Server.Tracker;

namespace Kelir.Server.Tests.Tracker;

public sealed class BugTrackerTests
{
    [Fact]
    public async Task A_signed_in_players_card_is_kept_as_markdown_with_its_picture()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        using var http = new HttpClient { BaseAddress = server.Server.Address };
        http.DefaultRequestHeaders.ExpectContinue = true;
        var query = $"?key={TrackerNames.Key}&token={player.Context?.SessionTicket}";

        async Task<string> FindIdAsync(string path, string array, string name) =>
            JsonNode.Parse(await http.GetStringAsync($"{path}{query}&{array}=all"))?[array]?.AsArray()
                .Single(entry => $"{entry?["name"]}" == name)?["id"]?.ToString() ?? "";

        async Task<HttpStatusCode> PostAsync(string credentials, string listId, int pictureBytes)
        {
            using var form = new MultipartFormDataContent
            {
                { new StringContent("Stuck in a wall"), "name" },
                { new StringContent("###User Description"), "desc" },
                { new StringContent(listId), "idList" },
                { new ByteArrayContent(new byte[pictureBytes]), "fileSource", "../../screen.png" },
            };

            return (await http.PostAsync("/1/cards/" + credentials, form)).StatusCode;
        }

        var board = await FindIdAsync("/1/members/me", "boards", TrackerNames.Board);
        var list = await FindIdAsync("/1/boards/" + board, "lists", TrackerNames.AutomaticList);
        const int Limit = TrackerNames.MaxAttachmentBytes;

        Assert.Equal(HttpStatusCode.Unauthorized, await PostAsync("?key=kelir&token=forged", list, 1));
        Assert.Equal(HttpStatusCode.BadRequest, await PostAsync(query, "..", 1));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await PostAsync(query, list, Limit + 1));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(query, list, Limit));

        var folder = new DirectoryInfo(Path.Combine(server.Settings.DataFolder, "tracker"));
        var picture = Assert.Single(folder.GetFiles("*.png", SearchOption.AllDirectories));
        var card = File.ReadAllText(Assert.Single(folder.GetFiles("*.md", SearchOption.AllDirectories)).FullName);
        Assert.Equal(Limit, picture.Length);
        Assert.StartsWith("# Stuck in a wall", card);
        Assert.Contains($"({picture.Name})", card);
    }

    /// <summary>
    /// Without a picture the body has the picture's room to spare, which the text may not take: a card whose words alone
    /// run to megabytes is refused and nothing of it is kept, while one as long as a report ever is, is taken.
    /// </summary>
    [Theory]
    [InlineData(BugTracker.MaxTextBytes, HttpStatusCode.OK)]
    [InlineData(BugTracker.MaxTextBytes + 1, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(5_000_000, HttpStatusCode.RequestEntityTooLarge)]
    public async Task The_text_of_a_card_is_kept_only_up_to_its_own_limit(int textBytes, HttpStatusCode answer)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        using var http = new HttpClient { BaseAddress = server.Server.Address };
        using var form = new MultipartFormDataContent
        {
            { new StringContent("Long"), "name" },
            { new StringContent(new string('x', textBytes - "Long".Length - "null".Length)), "desc" },
            { new StringContent("null"), "due" },
            { new StringContent("player-reports"), "idList" },
        };

        var sent = await http.PostAsync($"/1/cards/?key={TrackerNames.Key}&token={player.Context?.SessionTicket}", form);

        Assert.Equal(answer, sent.StatusCode);
        var folder = new DirectoryInfo(Path.Combine(server.Settings.DataFolder, "tracker"));
        var kept = folder.Exists ? folder.GetFiles("*.md", SearchOption.AllDirectories).Length : 0;
        Assert.Equal(answer == HttpStatusCode.OK ? 1 : 0, kept);
    }
}
