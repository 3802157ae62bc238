using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>The choice between the public queue and custom rooms, or the way back into a running match.</summary>
public sealed partial class UIGameModeSelection : UIMenu
{
    /// <summary>Seconds for which a chosen card is lit before its screen opens.</summary>
    private const float HighlightSeconds = 0.7f;

    private static RoomClient Rooms => Services.Rooms;

    private static string LastRoom => GameManager.Instance.Player.lastRoom;

    private static RoomInfo? ListedLastRoom =>
        string.IsNullOrEmpty(LastRoom) ? null : Rooms.RoomList.FirstOrDefault(room => room.Name == LastRoom);

    public override void OnShowScreen()
    {
        LoadingManager.Instance.ToggleSimpleLoading(true);
        GameManager.Instance.isRejoin = false;
        onlineCard.IsSelected = customCard.IsSelected = false;
    }

    /// <summary>Whether the player's last room is still there, in which case only rejoining is offered.</summary>
    public bool CheckIfRejoin()
    {
        var canRejoin = ListedLastRoom is not null;
        if (!canRejoin)
            GameManager.Instance.Player.lastRoom = "";

        rejoinBtn.SetActive(canRejoin);
        gameModeBtns.SetActive(!canRejoin);
        return canRejoin;
    }

    protected override void OnUpdate()
    {
        if (Rooms.InLobby)
            CheckIfRejoin();
    }

    private static bool IsRejoiningTeamSelect() => ListedLastRoom?.CustomProperties[RoomKeys.State]
        is RoomStates.TeamSelect or RoomStates.TeamSelectLocked or RoomStates.CustomGameReadyCheck;

    private void OnSelectOnlineGameMode() => Choose(onlineCard, uiManager.partyLobbyUI);

    private void OnCustomSelected() => Choose(customCard, uiManager.lobbyUI);

    private void Choose(ModeCard card, UIMenu next)
    {
        if (onlineCard.IsSelected || customCard.IsSelected)
            return;

        card.IsSelected = true;
        After(HighlightSeconds, () => uiManager.SwitchScreen(this, next));
    }

    private void OnBackSelected() => uiManager.SwitchScreen(this, uiManager.mainMenuUI);

    private void RejoinRoom()
    {
        if (GameManager.Instance.isRejoin)
        {
            Log.Warning("Cannot rejoin because you are rejoining!");
            ModalManager.Instance.ErrorOneButton("You are rejoining...", ModalManager.Instance.CloseModal);
            return;
        }

        // The rejoin hides this screen on its way, and the overlay must be taken down all the same.
        World.Current.StartRoutine(Rejoin());
    }

    private IEnumerator<Wait> Rejoin()
    {
        LoadingManager.Instance.ShowReconnectLoading();
        Rooms.LeaveRoom(becomeInactive: false);
        while (!Rooms.InLobby)
        {
            if (Services.IsInternetReachable)
                Rooms.Connect();

            yield return Wait.NextFrame;
        }

        var rejoiningTeamSelect = IsRejoiningTeamSelect();
        GameManager.Instance.isRejoin = !rejoiningTeamSelect;
        if (rejoiningTeamSelect)
            Rooms.RejoinRoom(LastRoom);
        else
            ClientSnapshotHelper.SnapshotJoinRoom(LastRoom);

        yield return Wait.While(() => Rooms.State == ClientState.Joining);

        LoadingManager.Instance.HideReconnectLoading();
        if (rejoiningTeamSelect && Rooms.InRoom)
            uiManager.SwitchScreen(this, uiManager.teamSelectUI);
    }
}
