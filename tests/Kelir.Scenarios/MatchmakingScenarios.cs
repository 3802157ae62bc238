namespace Kelir.Scenarios;

public sealed class MatchmakingScenarios
{
    [Fact]
    public async Task A_cancelled_search_starts_no_bots_but_a_minute_alone_does()
    {
        await using var scenario = new Scenario(speed: 8);
        await scenario.StartServer();
        var ana = (await scenario.SignInPlayers("Ana"))[0];

        await ana.OpenPartyLobby();
        await ana.Click("Find Match");
        await ana.Wait(3);
        await ana.Click("Cancel", "Find Match");
        await ana.Wait(45);
        Assert.Contains("Finding a match", await ana.Texts());

        await ana.WaitFor("5/6");
        await ana.Click("Ready");
        await ana.WaitUntilGone("Match Found");
        Assert.DoesNotContain("Party", await ana.Texts());
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task Whoever_does_not_accept_is_penalised_and_the_party_that_did_can_queue_again()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi", "Citra");
        var (ana, budi, citra) = (players[0], players[1], players[2]);

        await Task.WhenAll(ana.FormPartyWith(budi, "Budi"), citra.OpenPartyLobby());

        await Task.WhenAll(ana.Click("Find Match", "Ready"), budi.Click("Ready"), citra.Click("Find Match"));
        await citra.WaitFor("5/6");

        foreach (var player in players)
        {
            await player.WaitFor("not ready");
            await player.Click("OK");
        }

        await citra.WaitFor("Matchmaking Penalty");
        Assert.DoesNotContain("Find Match", await citra.Texts());

        await ana.Click("Find Match");
        await budi.WaitFor("Finding a match");
    }
}
