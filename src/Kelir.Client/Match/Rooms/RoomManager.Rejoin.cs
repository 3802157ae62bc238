using Kelir.Client.Core;

namespace Kelir.Client.Match;

// The wait between entering the room of a running match and having its snapshot.
public sealed partial class RoomManager
{
    private const float RejoinPollSeconds = 0.5f;
    private const float SecondsToAnswer = 20;

    /// <summary>Longer than the others may take to load the match.</summary>
    private const float SecondsToFinishLoading = 90;

    private Routine waitingSnapshotRoutine = Routine.Finished;

    private static void ShowHeroSelectForRejoin()
    {
        Menus.SwitchScreen(Menus.gameModeSelectionUI, Menus.characterSelectPublicUI);
        Menus.HideBackground();
    }

    /// <summary>Tells the player, and leaves the room with the seat kept for another try.</summary>
    internal void GiveUpRejoin()
    {
        Simulations.Runner?.Shutdown(immediately: true);
        Game.isRejoin = Game.inGameJoin = false;
        ClientSnapshotHelper.ResetHelper();
        Rooms.LeaveRoom(becomeInactive: true);
        Menus.HideAllAndSwitch(Menus.gameModeSelectionUI);
        ModalManager.Instance.ErrorOneButton("The match could not be rejoined.", ModalManager.Instance.CloseModal);
    }

    private IEnumerator<Wait> WaitForSnapshot()
    {
        Log.Info("Wait For Snapshot");
        var setup = SnapshotFrameSetup.Instance;
        Overlays.ShowSimpleLoading();

        var waited = 0f;
        while (!setup.LoadDone || (GetRoomState() == RoomStates.LoadingToGame && !IsAloneInRoom))
        {
            // A snapshot that cannot be read, or one that nobody was asked for, will not come however long one waits.
            var isHopeless = setup.HasFailed || !(setup.LoadDone || setup.IsAwaited || ClientSnapshotHelper.IsJoiningRoom);
            if (isHopeless || waited >= (setup.LoadDone ? SecondsToFinishLoading : SecondsToAnswer))
            {
                Overlays.HideLoading();
                GiveUpRejoin();
                yield break;
            }

            yield return Wait.Seconds(RejoinPollSeconds);
            waited += RejoinPollSeconds;
        }

        Game.inGameJoin = GetRoomState() == RoomStates.InGame;
        Overlays.HideLoading();
        ShowHeroSelectForRejoin();
    }

    /// <summary>
    /// Nobody else is there to finish the loading of the match, which waits for this player: the rejoin goes into
    /// the loading itself. A seat kept for someone whose game went down as well finishes nothing.
    /// </summary>
    private static bool IsAloneInRoom =>
        Rooms.CurrentRoom?.Players.All(player => player.IsLocal || player.IsInactive) ?? true;

    private void OnDisconnectedFromRelayCallback()
    {
        ClientSnapshotHelper.ResetHelper();
        if (!waitingSnapshotRoutine.IsRunning)
            return;

        waitingSnapshotRoutine.Stop();
        Overlays.HideLoading();
    }
}
