/*
 * Requests a custom room and deals with a refusal. OnShowScreen creates the tutorial's room at
 * once if the local player carries the OnTutorial property; otherwise the form leads to
 * OnCreateClicked. Both go through Create, and every failure or lost connection ends in
 * StopWaiting, which resets isCreatingRoom and removes the tutorial's marker.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>Opens a custom room from a form, or the tutorial's room without asking.</summary>
public sealed partial class UICreateRoom : UIMenu
{
    private readonly Subscriptions listening = new();
    /// <summary>
    /// True from an accepted request until it fails, the connection drops or the screen is
    /// disabled. Meanwhile OnCreateClicked ignores further presses.
    /// </summary>
    private bool isCreatingRoom;

    private static RoomClient Rooms => Services.Rooms;

    private static bool IsForTutorial => Rooms.LocalPlayer.CustomProperties.ContainsKey(PlayerProps.OnTutorial);

    public override void OnShowScreen()
    {
        uiManager.partyLobbyUI.StandAside();
        Game.isRejoin = false;
        Game.isPublicMatchmaking = false;
        if (!IsForTutorial)
            return;

        Create($"{Rooms.LocalPlayer.NickName}onTutorial", new RoomOptions
        {
            IsVisible = false,
            MaxPlayers = 1,
            CustomProperties = new PropertyTable { [RoomKeys.Tutorial] = "BasicTutorial" },
        });
    }

    protected override void OnEnable() => listening
        .On<Action<RoomError>>(h => Rooms.CreateRoomFailed += h, h => Rooms.CreateRoomFailed -= h, OnCreateRoomFailed)
        .On<Action<RoomError>>(h => Rooms.JoinRoomFailed += h, h => Rooms.JoinRoomFailed -= h, OnJoinRoomFailed)
        .On<Action>(h => Rooms.Disconnected += h, h => Rooms.Disconnected -= h, StopWaiting);

    protected override void OnDisable()
    {
        isCreatingRoom = false;
        listening.Dispose();
    }

    private void OnCreateClicked()
    {
        if (isCreatingRoom)
            return;

        if (string.IsNullOrWhiteSpace(roomName.Text))
        {
            uiManager.ShowDialog("You must enter a room name");
            return;
        }

        var properties = new PropertyTable { [RoomKeys.CustomLobby] = true };
        if (!Create(
            CustomRooms.UniqueName(roomName.Text), CustomRooms.Options(properties, password.Text, !isHidden.IsOn)))
            return;

        // Reached only when the request was accepted. A refused one has already shown its dialog
        // inside Create, and an overlay raised after that would have no later failure to end it.
        Loading.ShowSimpleLoading();
        Loading.AddHideOnDisconnected();
        uiManager.HideScreen(uiManager.lobbyUI);
    }

    private bool Create(string name, RoomOptions options)
    {
        // A refusal here takes the same path as a failure reported later, with a null error. The
        // flag is already false by then, so EndWaitForRoom is skipped: no overlay has been raised
        // yet.
        isCreatingRoom = Rooms.CreateRoom(name, options);
        if (!isCreatingRoom)
            OnCreateRoomFailed(null);

        return isCreatingRoom;
    }

    private void OnCreateRoomFailed(RoomError? error)
    {
        // The tutorial waits under the cover, without an overlay.
        if (isCreatingRoom && !IsForTutorial)
            Loading.EndWaitForRoom();

        // Must follow the check above, because it clears both values that the check reads.
        StopWaiting();
        uiManager.ShowDialog("Room Creation Failed");
    }

    private void OnJoinRoomFailed(RoomError error) => uiManager.ShowDialog("Room Join Failed");

    /// <summary>No room will come: the form works again, or the tutorial gives way to the main menu.</summary>
    private void StopWaiting()
    {
        isCreatingRoom = false;
        // Remove takes the marker away and tells whether it was there, so a second failure finds
        // nothing and does not switch screens again.
        if (!Rooms.LocalPlayer.CustomProperties.Remove(PlayerProps.OnTutorial))
            return;

        uiManager.RemoveCover();
        uiManager.SwitchScreen(this, uiManager.mainMenuUI);
    }

    private void OnBackClicked() => form.Exit(() => uiManager.SwitchScreen(this, uiManager.lobbyUI));
}
