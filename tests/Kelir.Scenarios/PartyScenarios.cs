/*
 * Drives game clients through the party lobby: a party service that drops out and returns, a party
 * that fills up and changes its leader, and an invitation to a party that has gone. A scenario
 * starts its server before its players, then works by clicks and by waiting for texts on the
 * screen. Those waits also set the order between players, since a click on one client relies on
 * what another has already shown.
 */
using System.Net;
using System.Net.Sockets;
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class PartyScenarios
{
    private const string WaitingForLeader = "Waiting for the leader";

    [Fact]
    public async Task A_lobby_without_its_party_service_goes_back_to_the_menu_and_finds_the_service_once_it_is_back()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        // Only the port in the ticket is swapped, so the lobby fails at the party service and not
        // at the backend. Opening the gate for this call further down ends the swap.
        gate.Rewrite(BackendApi.GetRoomTicket, access => access with { PartyPort = UnusedPort() });
        var ana = scenario.StartPlayer("ana");
        await ana.SignInAsNewPlayer("Ana");

        await ana.Click("Play", "Online Match");
        await ana.WaitFor("The party service cannot be reached");
        await ana.Click("OK");
        await ana.WaitForMainMenu();
        await ana.WaitUntilGone("Reconnecting...");

        gate.Open(BackendApi.GetRoomTicket);
        await ana.OpenPartyLobby();
        await ana.WaitUntilGone("Reconnecting...");
        Assert.Contains("Find Match", await ana.Texts());
        Assert.DoesNotContain(await ana.Texts(), text => text.Contains("cannot be reached"));
    }

    [Fact]
    public async Task Friends_fill_a_party_a_fourth_is_refused_and_the_lead_is_handed_over()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi", "Citra", "Dewi");
        var (ana, budi, citra, dewi) = (players[0], players[1], players[2], players[3]);

        foreach (var friend in players[1..])
            await ana.Befriend(friend);

        await ana.OpenPartyLobby();
        foreach (var name in new[] { "Budi", "Citra", "Dewi" })
            await ana.Invite(name);

        foreach (var member in new[] { budi, citra })
        {
            await member.AcceptInvitation();
            await member.WaitFor(WaitingForLeader);
        }

        // Ana, Budi and Citra are in the party by now, because both acceptances were waited for
        // above, so Dewi is the fourth.
        await dewi.AcceptInvitation();
        await dewi.WaitFor("Party already full!");
        await dewi.Click("OK", "Play");

        await ana.Click("Citra > Make Leader");
        await citra.WaitFor("Find Match");
        await ana.WaitFor(WaitingForLeader);

        await citra.Click("Back");
        await ana.WaitFor("Find Match");
        await budi.WaitUntilGone("Citra");

        foreach (var player in players)
            Assert.Empty(await player.Errors());
    }

    [Fact]
    public async Task An_unknown_player_and_a_party_that_has_gone_can_both_be_walked_away_from()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var players = await scenario.SignInPlayers("Ana", "Budi");
        var (ana, budi) = (players[0], players[1]);

        await ana.Click("Friends", "Search");
        await ana.Fill("Name or player ID", "nobody");
        await ana.Click("Find by ID", "OK", "Back");

        await ana.Befriend(budi);
        await ana.OpenPartyLobby();
        await ana.Invite("Budi");
        // Ana leaves after the invitation is sent and before Budi answers it, so he accepts a
        // party that has gone.
        await ana.Click("Back");

        await budi.AcceptInvitation();
        await budi.WaitFor("unable to join party network");
        await budi.Click("OK", "Play", "Find Match");
        await budi.WaitFor("Finding a match");
    }

    /// <summary>A UDP port that nothing listens on.</summary>
    private static int UnusedPort()
    {
        // Port 0 lets the system pick a free UDP port. The number is read before the probe is
        // disposed on return, which releases the port again.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
