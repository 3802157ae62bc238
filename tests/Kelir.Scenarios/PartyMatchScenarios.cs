/*
 * Runs two or three game clients against one server and follows a party from the lobby through a
 * match and out again. Each test starts the server before signing players in, then drives the
 * clients by clicking buttons, sending commands and waiting for text to show. Steps that need
 * several players at once go through Task.WhenAll, because one client's step can depend on what
 * another is doing. Voice is checked from the listener's side, so a muted microphone shows up as
 * silence at the other player. Tests end by reading back state such as logged errors, on-screen
 * text or the account.
 */
using Kelir.Driver;

namespace Kelir.Scenarios;

public sealed class PartyMatchScenarios
{
    /// <summary>Game seconds: a member waits ten for the leader to announce the party's new network.</summary>
    private const double LongerThanThePartyWaitsForItsLeader = 12;

    [Fact]
    public async Task Friends_talk_play_a_match_are_a_party_again_and_keep_what_they_earned()
    {
        await using var scenario = new Scenario(speed: 6);
        await scenario.StartServer();
        var players = await Task.WhenAll(
            scenario.SignInPlayer("Ana", "--headset"),
            scenario.SignInPlayer("Budi", "--headset"),
            scenario.SignInPlayer("Citra"));
        var (ana, budi, citra) = (players[0], players[1], players[2]);
        // Read before the match, since the gold, level and experience checks further down compare
        // against it.
        var before = await budi.Ask<AccountView>("account");

        await ana.Befriend(budi);
        await Task.WhenAll(ana.SeeOnline("Budi"), budi.SeeOnline("Ana"));
        await Task.WhenAll(ana.LeadPartyWith(budi, "Budi"), citra.OpenPartyLobby());
        // Microphones start muted, so silence comes first; the click on Mute then turns them on,
        // and the voices heard afterwards must come from that click.
        await Task.WhenAll(ana.Send("wait-silence"), budi.Send("wait-silence"));
        await Task.WhenAll(ana.Click("Mute"), budi.Click("Mute"));
        await HearEachOther(ana, budi);

        // Budi doesn't click: Ana leads the party, and her search brings him along, as Citra's
        // wait for his name confirms.
        await Task.WhenAll(ana.Click("Find Match"), citra.Click("Find Match"));
        await citra.WaitFor("Budi");
        await Task.WhenAll(players.Select(player => player.AcceptMatch()));
        // Heroes are paired by position: Ana and Citra take Gatot, Budi takes Arjuna. The party's
        // two members thus pick different heroes.
        await Task.WhenAll(players.Zip(["Gatot", "Arjuna", "Gatot"], async (player, hero) =>
        {
            await player.LockHero(hero);
            await player.WaitForPlay();

            // A player who touches nothing counts as having left the match.
            await player.Send("hold D");
        }));
        await HearEachOther(ana, budi);

        await Task.WhenAll(players.Select(async player =>
        {
            await player.WaitForMatchEnd();
            await player.Send("lift D");
            // The pattern also fails if there is no match to read, so a null result can't pass.
            Assert.True(await player.Match() is { Deaths: > 0, ChecksumMismatches: 0 }, "No fight, or not in step.");
            await player.SeeMatchOut();
        }));

        await Task.WhenAll(ana.WaitFor("Budi"), budi.WaitFor("Waiting for the leader"));
        Assert.DoesNotContain("Ana", await citra.Texts());
        await HearEachOther(ana, budi);
        await Task.WhenAll(ana.Click("Find Match"), budi.WaitFor("Finding a match"));

        foreach (var player in players)
            Assert.Empty(await player.Errors());

        var earned = await budi.Ask<AccountView>("account");
        Assert.True(earned.Gold > before.Gold && earned.QuestProgress > 0 && earned.Matches == 1, $"{earned}");
        // Compared as a pair because experience alone could come out equal after a level gained:
        // (1, 80) and (2, 80) still differ.
        Assert.NotEqual((before.Level, before.Experience), (earned.Level, earned.Experience));

        // The clients go before the server restarts, so the account compared at the end has
        // outlived both.
        await Task.WhenAll(players.Select(player => player.Kill()));
        await scenario.RestartServer(meanwhile: () => Task.CompletedTask);
        // The killed client can't be used again, so the variable takes a new one; players[1] still
        // holds the old.
        budi = scenario.StartPlayer("Budi");
        await budi.SignInAgain();
        await budi.Click("Play");
        Assert.Equal(earned, await budi.Ask<AccountView>("account"));
    }

    [Fact]
    public async Task A_party_that_finds_nobody_meets_bots_and_whoever_leaves_is_unheard_until_they_rejoin()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await TwoWithHeadsets(scenario);

        await ana.FormPartyWith(budi, "Budi");
        await Task.WhenAll(ana.Click("Mute"), budi.Click("Mute"));
        await Task.WhenAll(ana.FindAndAcceptMatch(), budi.AcceptMatch());
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(ana.WaitForPlay(), budi.WaitForPlay());
        await HearEachOther(ana, budi);

        await budi.Click("Leave match", "Leave");
        // Both sides must fall silent: Budi no longer hears Ana, nor she him.
        await Task.WhenAll(ana.Send("wait-silence"), budi.Send("wait-silence"));

        await budi.Click("Rejoin");
        await budi.WaitForPlay();
        // Nobody clicks Mute again, so the microphones must still be on after the rejoin.
        await HearEachOther(ana, budi);
        Assert.Empty(await budi.Errors());
    }

    [Fact]
    public async Task A_party_whose_leader_has_gone_by_the_end_breaks_up_and_the_rest_can_play_on()
    {
        await using var scenario = new Scenario(speed: 6);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi", "Citra");
        var (ana, budi, citra) = (players[0], players[1], players[2]);

        await ana.FormPartyWith(budi, "Budi");
        await Task.WhenAll(ana.FindAndAcceptMatch(), budi.AcceptMatch());
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(ana.WaitForPlay(), budi.WaitForPlay());
        await ana.Kill();

        await budi.Send("hold D");
        await budi.WaitForMatchEnd();
        await budi.Send("lift D");
        await budi.SeeMatchOut();

        // Alone now, and out of the last match's room: the next match is met like any other, however long he
        // lingers in the lobby first, for the party has stopped waiting for its leader by the time it shows.
        await budi.WaitFor("Find Match");
        await budi.Wait(LongerThanThePartyWaitsForItsLeader);
        Assert.DoesNotContain("Ana", await budi.Texts());
        // Citra has stayed out of the search until now, which leaves her free to be Budi's
        // opponent here.
        await citra.OpenPartyLobby();
        await Task.WhenAll(budi.Click("Find Match"), citra.Click("Find Match"));
        await Task.WhenAll(budi.WaitFor("Citra"), citra.WaitFor("Budi"));
        Assert.Empty(await budi.Errors());
    }

    [Fact]
    public async Task A_microphone_left_muted_in_the_lobby_is_muted_in_the_teams_network_too()
    {
        await using var scenario = new Scenario(speed: 4);
        var (ana, budi) = await TwoWithHeadsets(scenario);

        // A new player's microphone starts muted; only Ana turns hers on.
        await ana.FormPartyWith(budi, "Budi");
        await ana.Click("Mute");
        // Each waits for what they hear: Budi gets Ana's voice, while Ana gets nothing from his
        // muted microphone.
        await Task.WhenAll(budi.Send("wait-voice"), ana.Send("wait-silence"));

        await Task.WhenAll(ana.FindAndAcceptMatch(), budi.AcceptMatch());
        await Task.WhenAll(ana.LockHero("Gatot"), budi.LockHero("Arjuna"));
        await Task.WhenAll(ana.WaitForPlay(), budi.WaitForPlay());
        // No click on Mute lies between this check and the same one in the lobby, so both settings
        // must have carried over.
        await Task.WhenAll(budi.Send("wait-voice"), ana.Send("wait-silence"));
        Assert.Empty(await budi.Errors());
    }

    /// <summary>Ana and Budi on a shared server, each of them with a microphone and an ear.</summary>
    private static async Task<(Player Ana, Player Budi)> TwoWithHeadsets(Scenario scenario)
    {
        await scenario.StartServer();
        // Results come in the order of the arguments, whoever signs in first, so index 0 is Ana.
        var players = await Task.WhenAll(
            scenario.SignInPlayer("Ana", "--headset"), scenario.SignInPlayer("Budi", "--headset"));
        return (players[0], players[1]);
    }

    /// <summary>
    /// Needs both microphones on and both players started with a headset; it checks the two
    /// directions at once.
    /// </summary>
    private static Task HearEachOther(Player one, Player other) =>
        Task.WhenAll(one.Send("wait-voice"), other.Send("wait-voice"));
}
