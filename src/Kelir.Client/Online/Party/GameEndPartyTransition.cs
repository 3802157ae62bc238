using Kelir.Client.Core;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Online;

/// <summary>
/// Puts the lobby party together again when a match ends. Its leader announces a new network through the simulation;
/// the others enter it and introduce themselves, and the lobby party takes them in as it does any newcomer.
/// </summary>
public sealed class GameEndPartyTransition : Component
{
    /// <summary>Seconds to wait for the announcement, which never comes if the leader has gone.</summary>
    private const float Patience = 10;

    private readonly Subscriptions listening = new();
    private Action? newPartyCompletedAction;
    private bool isReadyToJoinNetwork;
    private string? announcedNetworkId;
    private Routine? timeOut;

    private static GamePartyClient Hub => GamePartyClient.Instance;

    /// <summary>Whether the party is still meeting again, and may yet leave whatever network the player is in.</summary>
    internal bool IsUnderWay => newPartyCompletedAction is not null;

    internal void Begin(bool isCreator, Action onJoined)
    {
        newPartyCompletedAction = onJoined;
        isReadyToJoinNetwork = !isCreator;
        timeOut?.Stop();
        timeOut = StartRoutine(GiveUpInTime());

        if (isCreator)
        {
            Hub.CreateNetwork(() =>
                new SavedPartyData { inGamePartyId = Hub.currentNetworkId }
                    .Send(PersistentServices.Find<IRoomSimulation>(Object), PhaseCodes.LobbyPartyRecreated));
        }
        else
        {
            JoinIfAnnounced();
        }
    }

    /// <summary>Forgets whatever the last match left behind.</summary>
    internal void Reset()
    {
        timeOut?.Stop();
        (newPartyCompletedAction, isReadyToJoinNetwork, announcedNetworkId, timeOut) = (null, false, null, null);
    }

    protected override void OnCreate() => listening.Add(EventLobbyPartyRecreated.SubscribeFromGame(OnLobbyPartyCreated));

    protected override void OnDestroy() => listening.Dispose();

    private void OnLobbyPartyCreated(EventLobbyPartyRecreated recreated, GameSession<Frame> game)
    {
        if (recreated.PartyCreator == ClientInfoScript.ClientPlayer)
        {
            Finish();
            return;
        }

        announcedNetworkId ??= IngamePartyConnection.NetworkOfTeamMate(recreated.PartyCreator, game.Predicted);
        JoinIfAnnounced();
    }

    private void JoinIfAnnounced()
    {
        if (!isReadyToJoinNetwork || announcedNetworkId is not { } networkId)
            return;

        Hub.JoinNetwork(
            networkId,
            showLoading: false,
            onJoined: () => Hub.Send(new PartyMessage.Introduction(LocalAccount.AsPartyMember())),
            onFailed: Hub.LeaveParty);
        Finish();
    }

    private IEnumerator<Wait> GiveUpInTime()
    {
        yield return Wait.UnscaledSeconds(Patience);

        Log.Warning("The lobby party did not meet again in time.");
        timeOut = null;
        Hub.LeaveParty();
        Finish();
    }

    private void Finish()
    {
        var completed = newPartyCompletedAction;
        Reset();
        completed?.Invoke();
    }
}
