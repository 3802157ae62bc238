/*
 * Mirrors the server's list of rooms while the client is in the lobby. Each update hands RoomList
 * to UpdateRoomList, which drops, adds and refreshes entries; activeRooms finds an entry by its
 * room's name and must match what roomGrid shows. A press on an entry goes to TryJoinRoom, which
 * asks for a password if the room has one, and on to JoinRoom. A failure returns through
 * OnJoinRoomFailed.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>The list of custom rooms that are open to join.</summary>
public sealed partial class UILobby : UIMenu
{
    private readonly Dictionary<string, UILobbyRoomTemplate> activeRooms = [];
    private readonly Subscriptions listening = new();

    public override void OnShowScreen()
    {
        ClearActiveRooms();
        password.ClosePasswordPanel();
        uiManager.partyLobbyUI.StandAside();
        Game.isRejoin = false;
        Game.isPublicMatchmaking = false;
    }

    public override void OnHideScreen() => ClearActiveRooms();

    protected override void OnEnable() => listening.On<Action<RoomError>>(
        h => Services.Rooms.JoinRoomFailed += h, h => Services.Rooms.JoinRoomFailed -= h, OnJoinRoomFailed);

    protected override void OnDisable() => listening.Dispose();

    protected override void OnUpdate()
    {
        if (Services.Rooms.InLobby)
            UpdateRoomList(Services.Rooms.RoomList);
    }

    private void JoinRoom(RoomInfo room, string typedPassword)
    {
        // When no request goes out, no overlay is raised and party invites stay on. Otherwise they
        // are off until OnJoinRoomFailed allows them again.
        if (!Services.Rooms.JoinRoom(room.Name, typedPassword))
            return;

        Loading.ShowSimpleLoading();
        Loading.AddHideOnDisconnected();
        Party.EnableCheckPartyInvite(false);
    }

    private void UpdateRoomList(IReadOnlyCollection<RoomInfo> rooms)
    {
        var joinable = rooms.Where(room => room.IsOpen && !room.Name.Contains(FoundMatch.RoomSuffix)).ToList();

        // Dictionary.Remove does not invalidate a running enumeration in modern .NET, but adding
        // an entry does, so new rooms have to wait for the second loop.
        foreach (var (name, entry) in activeRooms)
        {
            if (!joinable.Exists(room => room.Name == name) && activeRooms.Remove(name))
                entry.Destroy();
        }

        foreach (var room in joinable)
        {
            if (!activeRooms.TryGetValue(room.Name, out var entry))
                roomGrid.Add(activeRooms[room.Name] = entry = new UILobbyRoomTemplate(() => TryJoinRoom(room)));

            entry.Refresh(room);
        }

        noRoomWarning.SetActive(rooms.Count == 0);
    }

    private void TryJoinRoom(RoomInfo room)
    {
        if (room.HasPassword)
            password.AttemptToJoinRoom(typed => JoinRoom(room, typed));
        else
            JoinRoom(room, "");
    }

    private void OnJoinRoomFailed(RoomError error)
    {
        Party.EnableCheckPartyInvite(true);
        if (error.Code == RoomErrorCode.WrongPassword)
            password.ShowWrongPassword();
    }

    private void ClearActiveRooms()
    {
        // Both are emptied together: an entry left only in activeRooms would go on being refreshed
        // without being shown, and its room would get no new one.
        roomGrid.Clear();
        activeRooms.Clear();
    }

    private void OnCreateNewRoomClicked() => uiManager.ShowScreen(uiManager.createRoomUI);

    private void OnBackButtonPressed() => page.Exit(() => uiManager.SwitchScreen(this, uiManager.gameModeSelectionUI));
}
