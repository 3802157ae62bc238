using System.Security.Cryptography;
using Kelir.Client.Match;
using Kelir.Driver;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.State;

namespace Kelir.Scenarios;

public sealed class MatchScenarios
{
    [Fact]
    public async Task A_lone_player_plays_a_whole_match_in_a_real_window_and_then_another()
    {
        await using var scenario = new Scenario(speed: 16);
        var ana = scenario.StartPlayer("Ana", window: (1280, 720));
        await ana.SignInAsNewPlayer("Ana");
        await ana.OpenPartyLobby();

        foreach (var hero in new[] { "Gatot", "Arjuna" })
        {
            await ana.FindAndAcceptMatch();
            await ana.LockHero(hero);
            await ana.WaitForPlay();
            Assert.Equal(hero, (await ana.Match()).Hero, ignoreCase: true);

            // A player who touches nothing counts as having left the match.
            await ana.Send("hold D");
            await ana.WaitForMatchEnd();
            await ana.Send("lift D");
            Assert.True((await ana.Match()).Deaths > 0, "Nobody fought.");
            await ana.Screenshot($"match-over-{hero.ToLowerInvariant()}");
            await ana.SeeMatchOut();
            Assert.Empty(await ana.Errors());
            Assert.Empty(await ana.MissingIds());
        }
    }

    [Fact]
    public async Task A_player_whose_game_crashed_rejoins_with_the_same_hero_and_stays_in_step()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await StartMatchOfTwo(scenario);

        await budi.Kill();
        budi = await ComeBack(scenario, "Budi");
        await budi.WaitForPlay();
        await budi.Wait(30);

        var (stayed, returned) = (await ana.Match(), await budi.Match());
        Assert.Equal("arjuna", returned.Hero);
        Assert.InRange(returned.Tick, stayed.Tick - 300, int.MaxValue);
        Assert.Equal((0, 0), (stayed.ChecksumMismatches, returned.ChecksumMismatches));
        Assert.Empty(await budi.Errors());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_player_who_crashed_in_hero_select_comes_back_to_it_and_the_idle_one_is_given_a_hero(
        bool hadLocked)
    {
        // Slow enough for a restart to fit into hero select.
        await using var scenario = new Scenario(speed: 2);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        await Task.WhenAll(players.Select(async player =>
        {
            await player.OpenPartyLobby();
            await player.FindAndAcceptMatch();
        }));
        var (ana, budi) = (players[0], players[1]);

        if (hadLocked)
            await budi.LockHero("Arjuna");

        await budi.Kill();
        budi = await ComeBack(scenario, "Budi");
        await budi.Send("patience 60");
        await budi.WaitFor(hadLocked ? "Waiting for the other players" : "Choose your hero");
        await budi.WaitUntilGone("Rejoining the match...");
        if (!hadLocked)
            await budi.LockHero("Arjuna");

        await Task.WhenAll(ana.WaitForPlay(), budi.WaitForPlay());
        await budi.Wait(10);

        var (stayed, returned) = (await ana.Match(), await budi.Match());
        Assert.Equal("arjuna", returned.Hero);
        Assert.NotNull(stayed.Hero);
        Assert.Equal((0, 0), (stayed.ChecksumMismatches, returned.ChecksumMismatches));
        Assert.Empty(await ana.Errors());
        Assert.Empty(await budi.Errors());
    }

    [Fact]
    public async Task A_server_that_stops_during_a_match_is_reported_and_found_again()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var ana = (await scenario.SignInPlayers("Ana"))[0];
        await ana.OpenPartyLobby();
        await ana.FindAndAcceptMatch();
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();

        await OutliveServerRestart(scenario, ana);
    }

    [Fact]
    public async Task A_server_that_stops_in_the_menus_is_reported_and_found_again()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var ana = (await scenario.SignInPlayers("Ana"))[0];

        await OutliveServerRestart(scenario, ana);
        await ana.OpenPartyLobby();
    }

    [Fact]
    public async Task A_rejoin_that_the_master_does_not_answer_ends_in_an_error_and_the_choice_of_modes()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await StartMatchOfTwo(scenario);

        await budi.Kill();
        budi = scenario.StartPlayer("Budi", window: (1280, 720));
        await budi.SignInAgain();
        await budi.Click("Play");
        await budi.WaitFor("Rejoin");

        // The relay takes a while to notice, and until then Ana is a master who says nothing.
        await ana.Kill();
        await budi.Click("Rejoin");
        await budi.WaitFor("An error has occurred");
        await budi.Screenshot("rejoin-unanswered");
        await budi.Click("OK");
        await budi.WaitFor("Choose a Mode");
    }

    [Fact]
    public async Task A_custom_room_in_which_everybody_watches_is_not_started()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var ana = (await scenario.SignInPlayers("Ana"))[0];
        await ana.Click("Play", "Custom Room", "Create Room");
        await ana.Fill("Room name", "Watchers");
        await ana.Click("Create", "Spectators > Join");
        await ana.Wait(2);

        await ana.Click("Start");
        await ana.WaitFor("At least one player must join a team");
        await ana.Click("OK");
        await ana.Click("Blue Team > Join", "Start");
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();
    }

    [Fact]
    public async Task A_saved_game_starts_a_simulation_and_reaches_the_others_in_the_room()
    {
        await using var scenario = new Scenario(speed: 4);
        var (master, other) = await StartMatchOfTwo(scenario);
        await master.Wait(10);
        if (!(await master.Ask<SavedGameView>("saved-game")).IsMaster)
            (master, other) = (other, master);

        var file = Path.Combine(scenario.FolderOf("Ana"), "match.save");
        Assert.True((await master.Send($"save-game {file}")).GetInt64() > 0);
        var saved = BitStreamSerializer.LoadFromReplayFile(await File.ReadAllBytesAsync(file));
        var terms = saved.DeterministicConfig;
        var resumed = new LocalSession<Frame>(
            new SimulationGame(SimulationContent.Assets, saved.RuntimeConfig, terms),
            terms,
            new Snapshot(saved.Length, saved.Frame));
        resumed.Step(5 * SessionConfig.TickRate);
        Assert.NotNull(resumed.Verified.Game);

        await master.Send("mark-saved-game-room");
        await WaitForSavedGame(other, held => held.IsLoadGame);
        await master.Send($"load-game {file}");
        var received = await WaitForSavedGame(other, held => held.LoadDone || held.HasFailed);

        var frame = Convert.ToHexString(SHA256.HashData(saved.Frame));
        Assert.Equal(new SavedGameView(true, true, false, terms.RollbackWindow, frame, IsMaster: false), received);
        Assert.Empty(await master.Errors());
        Assert.Empty(await other.Errors());
    }

    private static async Task<SavedGameView> WaitForSavedGame(Player player, Func<SavedGameView, bool> isThere)
    {
        var held = await player.Ask<SavedGameView>("saved-game");
        for (var tries = 0; tries < 20 && !isThere(held); tries++)
        {
            await player.Wait(0.5);
            held = await player.Ask<SavedGameView>("saved-game");
        }

        return isThere(held) ? held : throw new TimeoutException($"The saved game did not come: {held}");
    }

    private static async Task OutliveServerRestart(Scenario scenario, Player ana)
    {
        await scenario.RestartServer(meanwhile: async () =>
        {
            await ana.WaitFor("An error has occurred");

            // A first try to reconnect may fail with a dialog of its own, before the server is known to be gone.
            await ana.Wait(15);
            while ((await ana.Texts()).Contains("OK"))
            {
                await ana.Click("OK");
                await ana.Wait(1);
            }

            await ana.WaitFor("Reconnecting...");
        });

        await ana.WaitUntilGone("Reconnecting...");
        await ana.WaitForMainMenu();
        Assert.Equal("none", (await ana.Match()).Phase);
    }

    private static async Task<(Player Ana, Player Budi)> StartMatchOfTwo(Scenario scenario)
    {
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        await Task.WhenAll(players.Zip(["Gatot", "Arjuna"], async (player, hero) =>
        {
            await player.OpenPartyLobby();
            await player.FindAndAcceptMatch();
            await player.LockHero(hero);
            await player.WaitForPlay();
        }));

        return (players[0], players[1]);
    }

    private static async Task<Player> ComeBack(Scenario scenario, string name)
    {
        var player = scenario.StartPlayer(name);
        await player.SignInAgain();
        await player.Click("Play", "Rejoin");
        return player;
    }
}
