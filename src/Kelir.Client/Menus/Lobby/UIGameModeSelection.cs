using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>The choice between the public queue and custom rooms, or the way back into a running match.</summary>
public sealed partial class UIGameModeSelection : UIMenu, IGameModeScreen
{
    /// <summary>Seconds for which a chosen card is lit before its screen opens.</summary>
    private const float HighlightSeconds = 0.7f;

    private static RoomClient Rooms => Services.Rooms;

    private string LastRoom => Game.Player.lastRoom;

    private RoomInfo? ListedLastRoom =>
        string.IsNullOrEmpty(LastRoom) ? null : Rooms.RoomList.FirstOrDefault(room => room.Name == LastRoom);

    public override void OnShowScreen()
    {
        Loading.ToggleSimpleLoading(true);
        Game.isRejoin = false;

        // The ready check stops the look-out for invitations, and a player who leaves the match arrives here.
        Party.EnableCheckPartyInvite(true);
        onlineCard.IsSelected = customCard.IsSelected = false;
    }

    /// <summary>Whether the player's last room is still there, in which case only rejoining is offered.</summary>
    public bool CheckIfRejoin()
    {
        var canRejoin = ListedLastRoom is not null;
        if (!canRejoin)
            Game.Player.lastRoom = "";

        rejoinBtn.SetActive(canRejoin);
        gameModeBtns.SetActive(!canRejoin);
        return canRejoin;
    }

    protected override void OnUpdate()
    {
        if (Rooms.InLobby)
            CheckIfRejoin();
    }

    private bool IsRejoiningTeamSelect() => ListedLastRoom?.CustomProperties[RoomKeys.State]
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
        if (Game.isRejoin)
        {
            Log.Warning("Cannot rejoin because you are rejoining!");
            Modals.ErrorOneButton("You are rejoining...", Modals.CloseModal);
            return;
        }

        // The rejoin hides this screen on its way, and the overlay must be taken down all the same.
        World.Current.StartRoutine(Rejoin());
    }

    private IEnumerator<Wait> Rejoin()
    {
        Loading.ShowReconnectLoading();
        Rooms.LeaveRoom(becomeInactive: false);
        while (!Rooms.InLobby)
        {
            if (Services.IsInternetReachable)
                Rooms.Connect();

            yield return Wait.NextFrame;
        }

        var rejoiningTeamSelect = IsRejoiningTeamSelect();
        Game.isRejoin = !rejoiningTeamSelect;
        if (rejoiningTeamSelect)
            Rooms.RejoinRoom(LastRoom);
        else
            ClientSnapshotHelper.SnapshotJoinRoom(LastRoom);

        yield return Wait.While(() => Rooms.State == ClientState.Joining);

        Loading.HideReconnectLoading();
        if (rejoiningTeamSelect && Rooms.InRoom)
            uiManager.SwitchScreen(this, uiManager.teamSelectUI);
    }
}
