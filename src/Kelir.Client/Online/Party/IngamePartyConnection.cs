/*
 * Gives a team its own voice network for the length of a match. The creator's client makes the
 * network through the hub and, once inside, sends its id to the simulation in the player's saved
 * party data. EventGamePartyCreated then leads the team mates' clients to read that id, join and
 * announce themselves in turn. The lobby party's account ids travel in the same data, so they have
 * to be saved before the announcement.
 */
using Kelir.Client.Core;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Online;

/// <summary>The team's voice network: one player creates it, and the simulation tells the others where it is.</summary>
public sealed class IngamePartyConnection : Component
{
    private readonly Subscriptions listening = new();
    private List<string> lobbyPartyMembers = [];

    private static GamePartyClient Hub => GamePartyClient.Instance;

    /// <summary>The network that a player has announced, if that is another player of the local team.</summary>
    internal static string? NetworkOfTeamMate(PlayerRef creator, Frame frame) =>
        creator != ClientInfoScript.ClientPlayer
        && frame.GetPlayerData(creator) is { } record
        && record.TeamId == ClientInfoScript.TeamId
        && SavedPartyData.Read(record.partyData).inGamePartyId is [_, ..] networkId
            ? networkId
            : null;

    /// <summary>
    /// Copies the ids out, so they outlast the clearing of the lobby's list when the match network
    /// is set up.
    /// </summary>
    internal void SaveLobbyPartyMember(IEnumerable<PartyMember> members) =>
        lobbyPartyMembers = [.. members.Select(member => member.accountId)];

    internal void ForgetLobbyParty() => lobbyPartyMembers = [];

    internal void CreateInGameTeamNetwork() => Hub.CreateNetwork(() => Announce(PhaseCodes.GamePartyCreated));

    protected override void OnCreate() => listening.Add(EventGamePartyCreated.SubscribeFromGame(JoinPartyNetwork));

    protected override void OnDestroy() => listening.Dispose();

    private void JoinPartyNetwork(EventGamePartyCreated created, GameSession<Frame> game)
    {
        // The event gives the creator, and the id comes from that player's data in the predicted
        // frame. The creator's own client gets null here, as it is in the network already.
        if (NetworkOfTeamMate(created.PartyCreator, game.Predicted) is { } networkId)
            Hub.JoinNetwork(networkId, showLoading: false, () => Announce(PhaseCodes.GamePartyJoined));
    }

    private void Announce(int phaseCode)
    {
        if (Services.Rooms.CurrentRoom is not { } room)
            return;

        // Relies on the hub having set currentNetworkId, which its OnNetworkJoined does before it
        // invokes the awaited callback.
        Hub.SaveNetworkId(room.Name);
        new SavedPartyData { lobbyPartyMembers = lobbyPartyMembers, inGamePartyId = Hub.currentNetworkId }
            .Send(PersistentServices.Find<IRoomSimulation>(Object), phaseCode);
    }
}
