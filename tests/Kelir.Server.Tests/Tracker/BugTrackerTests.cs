using System.Net;
using System.Text.Json.Nodes;
using Kelir.Net.Backend;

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
}
