using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Match;

// The three ways out of a simulation.
public sealed partial class RoomManager
{
    private Routine leaveRoutine = Routine.Finished;

    /// <summary>From the call to leave until the room is left and the connection closed.</summary>
    public bool IsLeaving => leaveRoutine.IsRunning;

    /// <summary>Stops the simulation and stays in the room, whatever <paramref name="alsoLeaveRoom"/> says.</summary>
    public void StopSimulationOnly(bool alsoLeaveRoom, Action? callback) => StartRoutine(StopAndStay(callback));

    /// <summary>Leaves, and disconnects. The screens change once the connection is back.</summary>
    /// <param name="keepSeat">
    /// Whether the seat waits for a rejoin. A match that never got past its ready check has nothing to come back to, and
    /// a seat kept there would keep its room, and the room's name, for the whole time that seats wait.
    /// </param>
    /// <remarks>Without a simulation the client stays in the room.</remarks>
    public void LeaveRoomFromSimulation(
        IScreen? closedScreenBeforeLeave,
        IScreen? screenAfterLeave,
        bool immediately,
        bool unloadAndCloseGame,
        bool keepSeat = true)
    {
        if (!BeginLeave())
            return;

        if (unloadAndCloseGame)
        {
            Menus.EnableUICameraAndBackground(true);
            UnloadAndCloseGameScene();
        }

        if (Simulations.Runner is not null)
            leaveRoutine = StartRoutine(LeaveAndDisconnect(closedScreenBeforeLeave, screenAfterLeave, immediately, keepSeat));
    }

    public void LeaveSimulationRoomFromCharSelect(IScreen closedPreviousMenu)
    {
        IScreen next = IsTutorial ? Menus.mainMenuUI
            : Game.isPublicMatchmaking ? Menus.partyLobbyUI
            : Menus.gameModeSelectionUI;

        GamePartyClient.Instance.LeaveParty();
        LeaveRoomFromSimulation(closedPreviousMenu, next, immediately: false, unloadAndCloseGame: true);
    }

    /// <summary>
    /// Gives up a match that is loading or running, and the team's voices, for the choice of modes; the tutorial goes
    /// back to the main menu, from which it was begun.
    /// </summary>
    public void AbandonMatch(IScreen? closedScreen = null)
    {
        IScreen next = IsTutorial ? Menus.mainMenuUI : Menus.gameModeSelectionUI;

        Rooms.LocalPlayer.CustomProperties.Remove(PlayerProps.OnTutorial);
        ClientInfoScript.LeaveGame();
        GamePartyClient.Instance.LeaveParty();
        LeaveRoomFromSimulation(closedScreen, next, immediately: true, unloadAndCloseGame: true);
    }

    /// <summary>Leaves for good, stays connected and switches the screens.</summary>
    public void LeaveRoom(IScreen closedScreenBeforeLeave, IScreen screenAfterLeave)
    {
        if (BeginLeave())
            leaveRoutine = StartRoutine(LeaveForGood(closedScreenBeforeLeave, screenAfterLeave));
    }

    public void UnloadAndCloseGameScene()
    {
        Log.MinimumLevel = LogLevel.Info;
        CustomAssetLoader.Instance.UnloadAssets();
    }

    private IEnumerator<Wait> StopSimulation(bool immediately)
    {
        Simulations.Runner?.Shutdown(immediately);
        while (Simulations.Runner is { IsStopping: true })
        {
            Log.Info("wait until runners are shut down");
            yield return Wait.NextFrame;
        }

        Game.isManualLeave = true;
        ClientInfoScript.isSimulationRunning = false;
    }

    private IEnumerator<Wait> StopAndStay(Action? callback)
    {
        yield return Wait.For(StopSimulation(immediately: false));
        yield return Wait.NextFrame;

        callback?.Invoke();
    }

    private IEnumerator<Wait> LeaveAndDisconnect(IScreen? before, IScreen? after, bool immediately, bool keepSeat)
    {
        yield return Wait.For(StopSimulation(immediately));

        (Game.currentPreviousMenu, Game.currentAfterMenu) = (before, after);
        Rooms.LeaveRoom(becomeInactive: keepSeat);
        Rooms.Disconnect();
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> LeaveForGood(IScreen before, IScreen after)
    {
        Overlays.ShowSimpleLoading();
        yield return Wait.For(StopSimulation(immediately: true));

        Rooms.LeaveRoom(becomeInactive: false);
        yield return Wait.Until(() => Rooms.InLobby);

        Game.isManualLeave = false;
        Game.ClearLastRoom();
        Menus.SwitchScreen(before, after);
        Overlays.HideLoading();
    }

    private bool BeginLeave()
    {
        if (leaveRoutine.IsRunning)
        {
            Log.Error("leaveroutine not null, leaving cancelled");
            return false;
        }

        Game.isRejoin = false;
        return true;
    }
}
