using Kelir.Driver;
using Kelir.Lockstep.Session;
using Kelir.Simulation.State;

namespace Kelir.Scenarios;

public sealed class RejoinScenarios
{
    [Fact]
    public async Task A_player_whose_game_crashed_rejoins_with_the_same_hero_and_stays_in_step()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await scenario.StartMatchOfTwo();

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
    public async Task A_rejoin_that_the_master_does_not_answer_ends_in_an_error_and_the_choice_of_modes()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await scenario.StartMatchOfTwo();

        await budi.Kill();
        budi = scenario.StartPlayer("Budi", window: (1280, 720));
        await budi.SignInAgain();
        await budi.Click("Play");
        await budi.WaitFor("Rejoin");

        // The relay takes a while to notice, and until then Ana is a master who says nothing.
        await ana.Kill();
        await budi.Click("Rejoin");
        await budi.WaitFor("An error has occured");
        await budi.Screenshot("rejoin-unanswered");
        await budi.Click("OK");
        await budi.WaitFor("Choose a Mode");
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("unfinished")]
    [InlineData("swollen")]
    public async Task A_rejoin_that_a_hostile_master_answers_with_a_forged_match_ends_in_an_error_and_the_choice_of_modes(
        string forgery)
    {
        await using var scenario = new Scenario(speed: 4);
        var (master, returning) = await scenario.StartMatchOfTwo();
        var name = "Budi";
        if (!(await master.Ask<SavedGameView>("saved-game")).IsMaster)
            (master, returning, name) = (returning, master, "Ana");

        await master.Send($"forge-snapshots {forgery}");
        await returning.Kill();
        returning = scenario.StartPlayer(name);
        await returning.SignInAgain();
        await returning.Send("patience 60");
        await returning.Click("Play", "Rejoin");
        await returning.WaitFor("The match could not be rejoined.");
        await returning.Click("OK");
        await returning.WaitFor("Choose a Mode");
        Assert.InRange((await returning.Ask<MemoryUse>("memory")).ManagedMegabytes, 0, 256);
    }

    [Fact]
    public async Task A_lone_player_against_bots_whose_game_crashed_rejoins_from_the_referee_and_is_paid()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.StartWithPlayer("Ana");
        await ana.OpenPartyLobby();
        var before = await ana.Ask<AccountView>("account");

        // Alone on a shared server, the search runs out after a minute and the party plays with bots.
        await ana.Send("patience 120");
        await ana.Click("Find Match");
        await ana.WaitFor("5/6");
        await ana.AcceptMatch();
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();
        await ana.Send("hold D");
        await ana.Wait(20);
        var stayed = await ana.Match();

        // Nobody else is in the room to hand the match over: the server's referee does, from its replay.
        await ana.Kill();
        ana = await ComeBack(scenario, "Ana");
        await ana.WaitForPlay();
        var returned = await ana.Match();
        Assert.Equal("gatot", returned.Hero);
        Assert.InRange(returned.Tick, stayed.Tick, stayed.Tick + (90 * SessionConfig.TickRate));
        Assert.InRange(returned.Deaths, stayed.Deaths, stayed.Deaths + 1);

        await ana.Send("hold D");
        await ana.WaitForMatchEnd();
        await ana.Send("lift D");
        await ana.SeeMatchOut();

        var after = await ana.Ask<AccountView>("account");
        Assert.True(after.Gold > before.Gold && after.Experience > before.Experience, $"{before} then {after}");
        Assert.Equal(0, returned.ChecksumMismatches);
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_lone_player_whose_game_crashed_while_the_match_loaded_comes_back_into_the_loading()
    {
        // Slow enough for the crash to fall between the loading screen and the start.
        await using var scenario = new Scenario(speed: 2);
        var ana = await LockHeroAgainstBots(scenario, "Ana", "Gatot");
        await ana.WaitFor("Capture the point");
        await ana.Kill();

        // The match waits for the heroes of the only player, and only the one who comes back can load them.
        await ComeBackIntoPlay(scenario, "Ana", "gatot");
    }

    [Fact]
    public async Task A_player_who_comes_back_to_a_loading_that_the_others_have_left_too_goes_into_it()
    {
        // Slow enough for the crashes to fall between the loading screen and the start.
        await using var scenario = new Scenario(speed: 2);
        var (ana, budi) = await scenario.StartMatchOfTwo(until: player => player.WaitFor("Capture the point"));

        // Budi's seat is kept for him, once the relay has noticed him gone, but only Ana is there to load the match.
        await budi.Kill();
        await Task.Delay(TimeSpan.FromSeconds(12));
        await ana.Kill();
        await ComeBackIntoPlay(scenario, "Ana", "gatot");
    }

    /// <summary>
    /// The relay has the last word that the start waited for, and begins the match; the games go down before they read
    /// it, so nobody tells the room that the match is on, and the room still says that it loads. The first to come back
    /// is alone in the room; a second finds the first in play.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Players_whose_games_went_down_as_the_match_began_come_back_into_play(int players)
    {
        await using var scenario = new Scenario(speed: 2);
        var crash = $"crash-after-record {PhaseCodes.SceneReady}";
        if (players == 1)
        {
            var ana = await LockHeroAgainstBots(scenario, "Ana", "Gatot");
            await ana.Crash(crash);
        }
        else
        {
            await scenario.StartMatchOfTwo(until: player => player.Crash(crash));

            // Until the relay has noticed that Budi is gone as well, Ana would not be alone in the room.
            await Task.Delay(TimeSpan.FromSeconds(12));
        }

        foreach (var (name, hero) in new[] { ("Ana", "gatot"), ("Budi", "arjuna") }.Take(players))
            await ComeBackIntoPlay(scenario, name, hero);
    }

    /// <summary>Alone on a shared server, the search runs out after a minute and the party plays with bots.</summary>
    private static async Task<Player> LockHeroAgainstBots(Scenario scenario, string name, string hero)
    {
        var player = await scenario.StartWithPlayer(name);
        await player.OpenPartyLobby();
        await player.Send("patience 120");
        await player.Click("Find Match");
        await player.WaitFor("5/6");
        await player.AcceptMatch();
        await player.LockHero(hero);
        return player;
    }

    /// <summary>Back into the match, through what is left of its loading, and into play with the hero locked.</summary>
    private static async Task ComeBackIntoPlay(Scenario scenario, string name, string hero)
    {
        var player = await ComeBack(scenario, name);
        await player.Send("patience 60");
        await player.WaitForPlay();
        var returned = await player.Match();
        Assert.Equal(hero, returned.Hero);
        Assert.Equal(0, returned.ChecksumMismatches);
        Assert.Empty(await player.Errors());
    }

    private static async Task<Player> ComeBack(Scenario scenario, string name)
    {
        var player = scenario.StartPlayer(name);
        await player.SignInAgain();
        await player.Click("Play", "Rejoin");
        return player;
    }
}
