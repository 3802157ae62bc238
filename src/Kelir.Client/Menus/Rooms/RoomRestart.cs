using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

/// <summary>
/// Moves everybody from a custom room whose ready check has failed into a fresh one with the same settings, since a
/// room's simulation cannot start over.
/// </summary>
internal sealed class RoomRestart : Component
{
    /// <summary>How many times, a second apart, a member looks for the master's new room.</summary>
    private const int Searches = 20;

    private bool isUnderWay;

    /// <summary>Raised in the new room, after the room manager has chosen a team in it.</summary>
    public Signal<Action> Returned { get; } = new();

    private static RoomClient Rooms => Services.Rooms;

    public void ReplaceRoom() => Begin(room =>
    {
        var name = CustomRooms.UniqueName(CustomRooms.TypedName(room.Name));
        room.SetCustomProperties(new PropertyTable
        {
            [RoomKeys.State] = RoomStates.CustomGameClosing,
            [RoomKeys.NewRoomName] = name,
        });

        var options =
            CustomRooms.Options(new PropertyTable(room.CustomProperties.ToWire()), room.Password, isVisible: true);
        return () => Rooms.CreateRoom(name, options);
    });

    public void FollowMaster() => Begin(room =>
    {
        var name = room.CustomProperties[RoomKeys.NewRoomName] as string;
        if (name is null)
            Log.Error("new room name not found in custom property");

        return () => Rooms.RoomList.FirstOrDefault(listed => listed.Name == name) is { } found
            && Rooms.JoinRoom(found.Name, room.Password);
    });

    protected override void OnDisable() => End();

    /// <param name="prepare">Reads the old room while still in it, and gives the way to ask for the new one.</param>
    private void Begin(Func<Room, Func<bool>> prepare)
    {
        if (isUnderWay)
            return;

        isUnderWay = true;
        LoadingManager.Instance.ShowSimpleLoading();
        RoomManager.Instance.StopSimulationOnly(false, () =>
        {
            if (isUnderWay && Rooms.CurrentRoom is { } room)
                StartRoutine(Return(prepare(room)));
        });
    }

    private IEnumerator<Wait> Return(Func<bool> askForRoom)
    {
        Rooms.LeaveRoom(becomeInactive: false);
        yield return Wait.Until(() => Rooms.InLobby);

        for (var search = 1; !askForRoom() && search < Searches; search++)
            yield return Wait.Seconds(1);

        yield return Wait.While(() => Rooms.State == ClientState.Joining);
        End();

        if (Rooms.InRoom)
            Returned.Handlers?.Invoke();
        else
            UIMenuManager.Instance.HideAllAndSwitch(UIMenuManager.Instance.lobbyUI);
    }

    private void End()
    {
        if (isUnderWay)
            LoadingManager.Instance.HideLoading();

        isUnderWay = false;
    }
}
