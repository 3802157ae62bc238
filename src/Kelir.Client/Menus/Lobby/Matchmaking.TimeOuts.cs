/*
 * Handles a found match that fails to start. When the local countdown runs out or the ready check
 * times out, LeaveUnstartedMatch resets the search, leaves the room and checks for a penalty. An
 * aborted ready check instead waits until no request is queued or running, then stops the
 * simulation, after which the leader may search again. Both paths share matchFound, isAborted and
 * the ticket id with the rest of the search.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Lockstep.Session;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

public sealed partial class Matchmaking
{
    private const string FailedToJoin = "Failed to join room.\nReturning to lobby.";
    private const string FailedToCreate = "Failed to create room.\nReturning to lobby.";
    private const string NotReady = "There's another players who's not ready.\nReturning to lobby.";

    /// <summary>Seconds that a found match has for its simulation to start.</summary>
    private const float SecondsToStart = 45;

    /// <summary>
    /// Null while no countdown runs; ResetOnEnablePartyLobby puts it back to null.
    /// </summary>
    private float? secondsLeftToStart;

    /// <summary>An abort of the ready check is being handled.</summary>
    private bool isAborted;

    private void RunLocalTimeOut()
    {
        // Subtracting from null leaves null, and null <= 0 is false, so nothing happens without a
        // countdown. Once it fires, the reset inside LeaveUnstartedMatch clears the value, which
        // keeps the next frame from leaving again.
        if ((secondsLeftToStart -= Time.Delta) <= 0)
            LeaveUnstartedMatch(FailedToJoin);
    }

    private void OnJoinedRoomTimeOut(EventReadyCheckTimeout _)
    {
        Menus.Game.ReportMultipleMatchFoundTimeOut([.. lineUp.PlayerIds.Except(readiedAccountId)]);
        LeaveUnstartedMatch(NotReady);
    }

    private void LeaveUnstartedMatch(string message)
    {
        StopPenaltyCountdown();
        ReturnToIdleLobby();

        // The queue buttons come back with the answer to the penalty check.
        Lobby.SetActiveFindMatchBtns(false);

        if (Menus.Simulations.Runner is null)
            Services.Rooms.LeaveRoom(becomeInactive: false);
        else
            Menus.roomManager.LeaveRoomFromSimulation(
                null, null, immediately: false, unloadAndCloseGame: true, keepSeat: false);

        Menus.Modals.Inform("Error", message);
        CheckMatchmakingPenalty();
    }

    private void OnMatchAborted(EventAbortMatchReadyCheck aborted, GameSession<Frame> game)
    {
        if (isAborted)
            return;

        isAborted = true;
        var connected = aborted.ConnectedPlayers;
        var connectedIds = new HashSet<string?>();
        for (var i = 0; i < connected.ConnectedPlayerCount; i++)
            connectedIds.Add(game.Predicted.GetPlayerData(connected.PlayerRef[i])?.PlayerID);

        // With members A, B and C, connected ids A, B, C and D give true, while A, B and D give
        // false because C is missing.
        var isPartyComplete = Party.lobbyParty.partyMemberList.All(member => connectedIds.Contains(member.accountId));
        StartRoutine(WaitUntilNoRequest(() => LeaveAbortedMatch(isPartyComplete)));
    }

    /// <summary>If it was a stranger who failed to connect, the leader searches again at once.</summary>
    private void LeaveAbortedMatch(bool isPartyComplete)
    {
        var searchesAgain = isPartyComplete && IsPartyLeader && IsTimerShown && !isCancelingFindMatch
            && matchmakingTicketId is null;
        GiveUpBotRoom(FailedToCreate);

        Menus.roomManager.StopSimulationOnly(alsoLeaveRoom: true, () =>
        {
            Services.Rooms.LeaveRoom(becomeInactive: false);
            // Clearing matchFound also ends the wait in OnMatchFoundClickCancel, whose overlay
            // stays up until then.
            isAborted = matchFound = false;
            screen.matchFoundBlocker.SetActive(false);

            // A member may hold the leader's new ticket already.
            if (searchesAgain)
                StartQueue();
            else if (matchmakingTicketId is null)
                ReturnToIdleLobby();
        });
    }
}
