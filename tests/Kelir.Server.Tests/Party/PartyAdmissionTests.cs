/*
 * Plays out who may join a party's voice and message network while its leader is in a match. Three
 * of five players are seated in a matched room, the leader opens a network, and the others try its
 * id in turn. Room clients and party clients only advance when updated, so each wait pumps both.
 */
using Kelir.Net.Backend;
using Kelir.Net.Party;
using Kelir.Simulation.State;

namespace Kelir.Server.Tests.Party;

/// <summary>A party network lets in its members, those whom they invited, and in a match their team-mates.</summary>
public sealed class PartyAdmissionTests
{
    [Fact]
    public async Task A_networks_id_alone_lets_nobody_in_and_the_other_team_cannot_listen()
    {
        // SeatAsync advances the clock by exactly this shared wait, so the server must use the
        // same one to match two players against one.
        await using var server = await TestServer.StartAsync(
            settings => settings with { ShortHandedWait = ServerSettings.Shared("").ShortHandedWait });
        // The order matters: Join takes these positions, so 1 is the mate, 2 the rival, 3 the
        // friend and 4 the stranger.
        var names = new[] { "Leader", "Mate", "Rival", "Friend", "Stranger" };
        var players = await Task.WhenAll(names.Select(server.SignInAsync));
        var (leader, mate, rival, friend, stranger) = (players[0], players[1], players[2], players[3], players[4]);
        using var room = await MatchedRoom.SeatAsync(server, [leader, mate], [rival]);

        // Each says it is on blue; the relay knows better of the rival.
        for (var seat = 0; seat < 3; seat++)
            room.Send(seat, PhaseCodes.Connected, team: 0);

        var parties = players
            .Select(player => new PartyClient(() => MatchedRoom.AdmitAsync(player, MatchedRoom.PartyPort)))
            .ToList();
        void Pump() => parties.ForEach(party => party.Update());
        try
        {
            var network = parties[0];
            network.CreateAndJoinNetwork();
            room.PumpUntil(() => network.State == PartyClientState.ConnectedToNetwork, Pump);

            // Returns null once the player is connected, or the code of the refusal. The id is
            // handed over directly, so knowing it is never what decides the outcome.
            PartyErrorCode? Join(int player)
            {
                PartyErrorCode? refusal = null;
                parties[player].Error += error => refusal = error.Code;
                parties[player].JoinNetwork(network.NetworkId);
                room.PumpUntil(
                    () => refusal is not null || parties[player].State == PartyClientState.ConnectedToNetwork, Pump);
                return refusal;
            }

            // The rival claimed team 0 like the others but was matched on red, and is refused with
            // the same code as the stranger.
            Assert.Equal(PartyErrorCode.NetworkNotFound, Join(2));
            Assert.Equal(PartyErrorCode.NetworkNotFound, Join(4));
            Assert.Null(Join(1));

            // The friend is in no match, so what admits them is the invitation, which is sent by
            // the leader and accepted before the join.
            await leader.BefriendAsync(friend);
            var invitation = new PartyInviteRecord(leader.Id(), network.NetworkId, "0", new ProfileData(), 1);
            await leader.CallAsync(CloudFunctions.SendPartyInvite, SendInviteArgument.Of(friend.Id(), invitation));
            await friend.CallAsync(CloudFunctions.AcceptPartyInvite, new(friend.Id()));
            Assert.Null(Join(3));
            // The leader learns of a newcomer through its own updates, which may come after the
            // newcomer's own connection.
            room.PumpUntil(() => network.RemotePlayers.Count == 2, Pump);
            Assert.Equal([mate.Id(), friend.Id()], network.RemotePlayers.Select(player => player.UserId));
        }
        finally
        {
            parties.ForEach(party => party.Dispose());
        }
    }
}
