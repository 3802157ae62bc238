/*
 * Plays matches from the lobby to their end and checks that the game recovers from a lost server,
 * refuses a room without players and hands a saved game to another player. Every test drives real
 * players through a Scenario, by clicks and by commands such as holding a key, and then asks the
 * game for its state. The saved-game test also runs the saved frame in a local session. Two
 * helpers hold the shared waiting: one polls the saved game's state, the other takes a player
 * through a server restart.
 */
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

        // The second round starts from where the first match left the player, so it also proves
        // that leaving a match restores the lobby.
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
            // A death is the proof that the other side really fought while the hero only walked.
            Assert.True((await ana.Match()).Deaths > 0, "Nobody fought.");
            await ana.Screenshot($"match-over-{hero.ToLowerInvariant()}");
            await ana.SeeMatchOut();
            Assert.Empty(await ana.Errors());
            Assert.Empty(await ana.MissingIds());
        }
    }

    [Fact]
    public async Task A_server_that_stops_during_a_match_is_reported_and_found_again()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.StartWithPlayer("Ana");
        await ana.OpenPartyLobby();
        await ana.FindAndAcceptMatch();
        await ana.LockHero("Gatot");
        await ana.WaitForPlay();

        // The restart comes only once play is on, so the loss meets a running match and not a
        // loading one.
        await OutliveServerRestart(scenario, ana);
    }

    [Fact]
    public async Task A_server_that_stops_in_the_menus_is_reported_and_found_again()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.StartWithPlayer("Ana");

        await OutliveServerRestart(scenario, ana);
        await ana.OpenPartyLobby();
    }

    [Fact]
    public async Task A_custom_room_in_which_everybody_watches_is_not_started()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await scenario.StartWithPlayer("Ana");
        await ana.Click("Play", "Custom Room", "Create Room");
        await ana.Fill("Room name", "Watchers");
        // The text before the sign tells which of several Join buttons is meant.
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
        var (master, other) = await scenario.StartMatchOfTwo();
        await master.Wait(10);
        // Either of the two may be the room's master, so the names are swapped where needed; from
        // here on only the master saves and sends.
        if (!(await master.Ask<SavedGameView>("saved-game")).IsMaster)
            (master, other) = (other, master);

        var file = Path.Combine(scenario.FolderOf("Ana"), "match.save");
        Assert.True((await master.Send($"save-game {file}")).GetInt64() > 0);
        var saved = BitStreamSerializer.LoadFromReplayFile(await File.ReadAllBytesAsync(file));
        var terms = saved.DeterministicConfig;
        // The session starts from the saved tick and frame with the saved settings, not from a new
        // match.
        var resumed = new LocalSession<Frame>(
            new SimulationGame(SimulationContent.Assets, saved.RuntimeConfig, terms),
            terms,
            new Snapshot(saved.Length, saved.Frame));
        // Five seconds' worth of ticks, enough to show that the frame can be simulated further and
        // not merely read.
        resumed.Step(5 * SessionConfig.TickRate);
        Assert.NotNull(resumed.Verified.Game);

        await master.Send("mark-saved-game-room");
        // The other player must know the room as one for a saved game before the file is sent.
        await WaitForSavedGame(other, held => held.IsLoadGame);
        await master.Send($"load-game {file}");
        // Failure ends the wait too, so that it shows in the comparison below and not as a
        // timeout.
        var received = await WaitForSavedGame(other, held => held.LoadDone || held.HasFailed);

        // Equal digests mean that the frame arrived byte for byte.
        var frame = Convert.ToHexString(SHA256.HashData(saved.Frame));
        Assert.Equal(new SavedGameView(true, true, false, terms.RollbackWindow, frame, IsMaster: false), received);
        Assert.Empty(await master.Errors());
        Assert.Empty(await other.Errors());
    }

    private static async Task<SavedGameView> WaitForSavedGame(Player player, Func<SavedGameView, bool> isThere)
    {
        var held = await player.Ask<SavedGameView>("saved-game");
        // Twenty tries of half a second make 10 seconds on the game's clock; a state that is
        // already there costs no wait.
        for (var tries = 0; tries < 20 && !isThere(held); tries++)
        {
            await player.Wait(0.5);
            held = await player.Ask<SavedGameView>("saved-game");
        }

        return isThere(held) ? held : throw new TimeoutException($"The saved game did not come: {held}");
    }

    /// <summary>
    /// Leaves the player in the main menu with no match, whether the server was lost in a match or
    /// in the menus.
    /// </summary>
    private static async Task OutliveServerRestart(Scenario scenario, Player ana)
    {
        await scenario.RestartServer(meanwhile: async () =>
        {
            await ana.WaitFor("An error has occured");

            // A first try to reconnect may fail with a dialog of its own, before the server is known to be gone.
            await ana.Wait(15);
            // The number of dialogs is not fixed; the second between clicks lets one close and the
            // next appear before looking again.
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
}
