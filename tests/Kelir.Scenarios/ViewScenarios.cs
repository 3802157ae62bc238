namespace Kelir.Scenarios;

public sealed class ViewScenarios
{
    [Fact]
    public async Task A_fight_is_seen_from_the_blue_side_the_red_side_and_the_stands_with_nothing_missing()
    {
        await using var scenario = new Scenario(speed: 2);
        await scenario.StartServer();
        string[] names = ["Ana", "Budi", "Citra"];
        Player[] players = [.. names.Select(name => scenario.StartPlayer(name, (1280, 720)))];
        await Task.WhenAll(players.Zip(names, (player, name) => player.SignInAsNewPlayer(name)));
        var (ana, budi, citra) = (players[0], players[1], players[2]);
        await Task.WhenAll(players.Select(player => player.Click("Play", "Custom Room")));

        await ana.Click("Create Room");
        await ana.Fill("Room name", "Sides");
        await ana.Click("Create");
        await budi.WaitFor("Sides");
        await budi.Click("Join");
        await budi.Click("Red Team > Join");
        await citra.Click("Join");
        await citra.Click("Spectators > Join");
        await citra.Wait(4);

        await ana.Click("Start");
        await budi.WaitFor("Choose your hero");
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Srikandi"));
        await Task.WhenAll(players.Select(player => player.WaitForPlay()));

        // Both walk to the mandala; the red side's keys are turned with its camera.
        await Task.WhenAll(ana.Send("hold D"), budi.Send("hold D"));
        await ana.Wait(6);
        await Task.WhenAll(ana.Send("lift D"), budi.Send("lift D"));
        await Task.WhenAll(ana.Screenshot("sides-blue"), budi.Screenshot("sides-red"), citra.Screenshot("sides-spectator"));

        foreach (var player in players)
        {
            Assert.Empty(await player.Errors());
            Assert.Empty(await player.MissingIds());
        }
    }
}
