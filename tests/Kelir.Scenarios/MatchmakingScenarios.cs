/*
 * Follows searches for a match through cancelling, missed acceptance, lost strangers, changed
 * leaders and server failures, and checks that a player can always search again afterwards. Tests
 * that need several people start a shared server and sign them in together; the two helpers at the
 * end bring one player or a party of two as far as a search. For failures of a single backend call
 * a gate is opened before the players sign in, told to refuse, drop or rewrite that call, and in
 * most cases opened again for a second attempt.
 */
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class MatchmakingScenarios
{
    /// <summary>
    /// The text a player sees when the gate refuses a call.
    /// </summary>
    private const string TurnedAway = "Turned away";

    [Fact]
    public async Task A_cancelled_search_starts_no_bots_but_a_minute_alone_does()
    {
        await using var scenario = new Scenario(speed: 8);
        var ana = await SearchAlone(scenario);
        await ana.Wait(3);
        await ana.Click("Cancel", "Find Match");
        // The second search is 45 seconds old here, short of the minute after which bots come, so
        // it must still be going.
        await ana.Wait(45);
        Assert.Contains("Finding a match", await ana.Texts());

        // The count shows who has accepted out of six: a lone player is the only one still
        // missing, hence 5, and a party of two gives 4/6.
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

        // The three must act side by side: the party's match needs Citra's search, and Ready
        // appears only when both have met. Citra never clicks it.
        await Task.WhenAll(ana.Click("Find Match", "Ready"), budi.Click("Ready"), citra.Click("Find Match"));
        // Ana and Budi have accepted, so the one missing is Citra.
        await citra.WaitFor("5/6");

        // Those who accepted get the same notice as the one who did not, since the match is off
        // for all three.
        foreach (var player in players)
        {
            await player.WaitFor("not ready");
            await player.Click("OK");
        }

        await citra.WaitFor("Matchmaking Penalty");
        // The penalty takes the search button away from Citra, while the party below keeps its
        // lobby.
        Assert.DoesNotContain("Find Match", await citra.Texts());
        await ana.WaitFor("Invite");
        Assert.Contains(await ana.Controls(), control => control is { Name: "Back", Enabled: true });

        await ana.Click("Find Match");
        // The member is drawn into the leader's new search without a click of his own.
        await budi.WaitFor("Finding a match");
    }

    [Fact]
    public async Task A_match_against_bots_that_went_unaccepted_leaves_no_room_behind_to_block_the_next()
    {
        await using var scenario = new Scenario(speed: 8);
        var ana = await SearchAlone(scenario);
        await ana.WaitFor("5/6");
        // Ready is left alone until the time to accept has run out.
        await ana.WaitFor("not ready");
        await ana.Click("OK");

        // The party's next room against bots bears the name of the one given up.
        await ana.WaitFor("Find Match");
        await ana.Click("Find Match");
        await ana.WaitFor("5/6");
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_stranger_who_never_connects_sends_the_party_back_to_its_search()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi", "Citra");
        var (ana, budi, citra) = (players[0], players[1], players[2]);

        await Task.WhenAll(ana.FormPartyWith(budi, "Budi"), citra.OpenPartyLobby());
        await citra.Click("Find Match");
        await citra.WaitFor("Finding a match");
        // Citra's search is already with the server, so the party can still be matched with her
        // although her game is gone.
        await citra.Kill();

        await ana.Click("Find Match");
        await Task.WhenAll(ana.WaitFor("Gathering the Players"), budi.WaitFor("Gathering the Players"));
        await Task.WhenAll(ana.WaitUntilGone("Gathering the Players"), budi.WaitUntilGone("Gathering the Players"));
        // Nobody clicks anything here: the game itself must put both members back into the search.
        await Task.WhenAll(ana.WaitFor("Finding a match"), budi.WaitFor("Finding a match"));
        Assert.DoesNotContain("Find Match", await ana.Texts());
        // The member must not be sent by way of the lobby, even though the leader's search goes
        // on.
        Assert.DoesNotContain(await budi.Texts(), text => text.Contains("Returning to lobby", StringComparison.Ordinal));

        // The new search is a real one: alone for a minute, the party meets bots.
        await Task.WhenAll(ana.WaitFor("4/6"), budi.WaitFor("4/6"));
        Assert.Empty(await ana.Errors());
        Assert.Empty(await budi.Errors());
    }

    [Fact]
    public async Task A_member_who_finds_no_room_with_bots_is_told_so_and_searches_again_with_the_leader()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await SearchAsParty(scenario);

        // The member cannot tell a cancel by hand from the leader's giving up, and looks for the leader's room.
        await ana.Click("Cancel");
        await budi.WaitFor("Failed to join room");
        await budi.Click("OK");

        await ana.Click("Find Match");
        // Both reach the same count, so the member followed the leader's second search after his
        // failed one.
        await Task.WhenAll(ana.WaitFor("4/6"), budi.WaitFor("4/6"));
        Assert.Empty(await budi.Errors());
    }

    [Fact]
    public async Task A_lead_handed_over_during_a_search_takes_the_cancel_button_with_it()
    {
        // At the game's own pace, so that the search is still on when the lead has changed hands.
        await using var scenario = new Scenario(speed: 1);
        var (ana, budi) = await SearchAsParty(scenario);

        await ana.Click("Budi > Make Leader");
        await budi.WaitFor("Cancel");
        // Gives Ana's own screen time to follow the change that Budi's already shows.
        await ana.Wait(1);
        Assert.DoesNotContain("Cancel", await ana.Texts());
        Assert.Contains("Finding a match", await ana.Texts());
    }

    [Fact]
    public async Task A_search_that_the_server_has_forgotten_ends_in_a_lobby_that_can_search_again()
    {
        await using var scenario = new Scenario(speed: 4);
        var ana = await SearchAlone(scenario);
        await ana.WaitFor("Finding a match");
        // Nothing is done while the server is away; the restart alone makes it lose the search
        // that Ana's game still asks about.
        await scenario.RestartServer(meanwhile: () => Task.CompletedTask);

        // The rooms' lost connection has its own dialog, which may come first.
        await ana.WaitFor("You have no such ticket");
        // One or two dialogs may be open, so they are closed until no button is left.
        while ((await ana.Texts()).Contains("OK"))
            await ana.Click("OK");

        await ana.Click("Find Match");
        await ana.WaitFor("5/6");
    }

    [Fact]
    public async Task A_found_match_that_cannot_be_read_leaves_a_lobby_that_finds_the_next_one()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        var (ana, budi) = (players[0], players[1]);

        // The two search apart, not as a party. A match is found, but reading its details is
        // refused for both.
        gate.Refuse(BackendApi.GetMatch);
        await Task.WhenAll(ana.OpenPartyLobby(), budi.OpenPartyLobby());
        await Task.WhenAll(ana.Click("Find Match"), budi.Click("Find Match"));
        await Task.WhenAll(ana.WaitFor(TurnedAway), budi.WaitFor(TurnedAway));

        gate.Open(BackendApi.GetMatch);
        await Task.WhenAll(ana.Click("OK", "Find Match"), budi.Click("OK", "Find Match"));
        // Each sees the other's name, so both are in the same new match.
        await Task.WhenAll(ana.WaitFor("Budi"), budi.WaitFor("Ana"));
    }

    [Fact]
    public async Task A_member_turned_away_from_the_leaders_ticket_is_back_in_the_lobby_and_joins_the_next()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        var (ana, budi) = (players[0], players[1]);

        await ana.FormPartyWith(budi, "Budi");
        // Only joining a search is refused, so the leader's own search goes on while the member is
        // turned away.
        gate.Refuse(BackendApi.JoinMatchmakingTicket);
        await ana.Click("Find Match");
        await budi.WaitFor(TurnedAway);
        await budi.Click("OK");
        Assert.DoesNotContain("Finding a match", await budi.Texts());

        gate.Open(BackendApi.JoinMatchmakingTicket);
        // The leader's first search is still running and has to be cancelled before a new one can
        // take the member along.
        await ana.Click("Cancel", "Find Match");
        await budi.WaitFor("Finding a match");
    }

    [Fact]
    public async Task A_search_whose_server_is_out_of_reach_for_a_moment_goes_on_after_a_retry()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var ana = (await scenario.SignInPlayers("Ana"))[0];

        await ana.OpenPartyLobby();
        await ana.Click("Find Match");
        await ana.WaitFor("Finding a match");
        // A dropped call offers a retry where a refused one shows a message. The gate is not
        // opened afterwards: the retry has to get through as things stand.
        gate.Drop(BackendApi.GetMatchmakingTicket);
        await ana.Click("Retry");
        await ana.WaitFor("5/6");
    }

    [Fact]
    public async Task A_found_match_whose_room_cannot_be_entered_gives_up_in_time_and_leaves_a_lobby_that_searches()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        var (ana, budi) = (players[0], players[1]);

        // More players than a room can hold: the relay refuses the room, and the match never starts.
        gate.Rewrite(BackendApi.GetMatch, match => match with
        {
            Members = [.. match.Members, .. Enumerable.Range(0, 10).Select(n => match.Members[0] with
            {
                Entity = new EntityKey($"ghost{n}"),
            })],
        });
        await Task.WhenAll(ana.OpenPartyLobby(), budi.OpenPartyLobby());
        await Task.WhenAll(ana.Click("Find Match"), budi.Click("Find Match"));
        // Each player closes dialogs at their own pace, since the number of them may differ.
        await Task.WhenAll(players.Select(async player =>
        {
            await player.WaitFor("Failed to join room");
            while ((await player.Texts()).Contains("OK"))
                await player.Click("OK");
        }));

        gate.Open(BackendApi.GetMatch);
        await Task.WhenAll(ana.Click("Find Match"), budi.Click("Find Match"));
        await Task.WhenAll(ana.WaitFor("Budi"), budi.WaitFor("Ana"));
    }

    /// <summary>Ana leads Budi into a search, and Budi's lobby shows it.</summary>
    private static async Task<Player> SearchAlone(Scenario scenario)
    {
        var player = await scenario.StartWithPlayer("Ana");
        await player.OpenPartyLobby();
        await player.Click("Find Match");
        return player;
    }

    /// <summary>
    /// Returns only when the member's screen shows the search, so a test can act on either player
    /// at once.
    /// </summary>
    private static async Task<(Player Leader, Player Member)> SearchAsParty(Scenario scenario)
    {
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        await players[0].FormPartyWith(players[1], "Budi");
        await players[0].Click("Find Match");
        await players[1].WaitFor("Finding a match");
        return (players[0], players[1]);
    }
}
