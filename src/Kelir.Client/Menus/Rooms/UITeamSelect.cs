/*
 * Shows who sits where, lets the master start, and moves the players on to the choice of
 * characters. The room's and players' properties hold the state: the buttons write a property, and
 * the reported change reaches TeamSelectHandler, which calls UpdatePlayer. Start checks the teams
 * and sets CustomGameReadyCheck, on which the handler sends the players' records. When all are
 * ready, OnAllPlayerReady changes the screen and the master closes the room.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;
using Kelir.Simulation.Events;

namespace Kelir.Client.Menus;

/// <summary>
/// The inside of a custom room before its match: who is on which side, and the master's start button.
/// </summary>
public sealed partial class UITeamSelect : UIMenu
{
    private readonly Subscriptions listening = new();
    private readonly TeamSelectHandler handler;

    public UITeamSelect() => handler = new TeamSelectHandler(this);

    private static RoomClient Rooms => Services.Rooms;

    public override void OnShowScreen()
    {
        ToggleBackButton(true);
        UpdatePlayer();

        if (Rooms.CurrentRoom is not { } room || !room.CustomProperties.ContainsKey(RoomKeys.Tutorial))
            return;

        // The tutorial skips the choice and the start button. The team is written before the
        // state, since the handler sends no record for a player without a team.
        Rooms.SetPlayerProperties(new PropertyTable { [PlayerProps.Team] = 0 });
        room.SetCustomProperties(new PropertyTable
        {
            [RoomKeys.State] = RoomStates.CustomGameReadyCheck,
            [RoomKeys.Bots] = CustomRooms.BotsOff,
        });
    }

    public void UpdatePlayer()
    {
        if (Rooms.CurrentRoom is not { } room)
            return;

        var isStarting = handler.IsStarting;
        Seat(blueTeam, room.Players.Where(player => CustomRooms.TeamOf(player) == 0));
        Seat(redTeam, room.Players.Where(player => CustomRooms.TeamOf(player) == 1));
        // Any number but 0 and 1 counts as watching. A player whose team is still null appears in
        // none of the columns.
        Seat(spectators, room.Players.Where(player => CustomRooms.TeamOf(player) is not (null or 0 or 1)));

        page.Title.Text = CustomRooms.TypedName(room.Name);
        page.Body.Interactable = !isStarting;
        masterControls.SetActive(Rooms.IsMasterClient && !isStarting);
        // Reads back what the line above has just set, so that either the master's controls or the
        // status line is visible.
        status.SetActive(!masterControls.ActiveSelf);
        status.Text = isStarting ? "The match is starting..." : "Waiting for the room's master to start.";
        // With a notice, the toggle would call SetEnableBot and write the value back to the room
        // on each redraw. A room without the property counts as having bots on.
        botSetting.SetWithoutNotify(room.CustomProperties[RoomKeys.Bots] is not CustomRooms.BotsOff);
    }

    public void RecheckBot() => SetEnableBot(botSetting.IsOn);

    public void ToggleBackButton(bool isEnabled) => page.Back.SetActive(isEnabled);

    /// <summary>
    /// The handler calls this too, when the simulation is missing at the time to send. Party
    /// invites return only after the client is out of the room.
    /// </summary>
    public void OnBackButtonPressed()
    {
        uiManager.roomManager.LeaveRoom(this, uiManager.lobbyUI);

        // Leaving hides this screen, which would end a routine of its own.
        World.Current.StartRoutine(Routine.Delayed(
            Wait.While(() => Rooms.InRoom), () => Party.EnableCheckPartyInvite(true)));
    }

    protected override void OnCreate() => Object.AddComponent(handler);

    protected override void OnEnable()
    {
        listening.On(EventManager.instance.onDisconnectedFromRelay, OnDisconnectedFromRelay);
        listening.Add(EventAllPlayerReadyChecked.Subscribe(OnAllPlayerReady));
    }

    protected override void OnDisable()
    {
        listening.Dispose();
    }

    private static void Seat(UITeamPlayer[] slots, IEnumerable<RoomPlayer> players)
    {
        // Every slot is emptied first because Zip stops at the shorter side: with 3 slots and 2
        // players the third must not keep an old name, and a fourth player would not be shown.
        foreach (var slot in slots)
            slot.SetEmptyDisplay();

        foreach (var (slot, player) in slots.Zip(players))
        {
            var properties = player.CustomProperties;
            slot.SetDisplay(
                properties[PlayerProps.DisplayName] as string ?? "",
                properties[PlayerProps.AvatarId] as string ?? "",
                player.IsMasterClient);
        }
    }

    private static void SetEnableBot(bool isOn) => Rooms.CurrentRoom?.SetCustomProperties(
        new PropertyTable { [RoomKeys.Bots] = isOn ? CustomRooms.BotsOn : CustomRooms.BotsOff });

    private void StartMatchButtonPressed()
    {
        if (Rooms.CurrentRoom is not { } room)
            return;

        var blue = room.Players.Count(player => CustomRooms.TeamOf(player) == 0);
        var red = room.Players.Count(player => CustomRooms.TeamOf(player) == 1);

        // ChooseTeam sets no limit, so the sizes are checked here. The larger side stands for
        // both: if TeamSize were 3, 4 against 1 would be refused and 3 against 0 would pass.
        if (Math.Max(blue, red) > CustomRooms.TeamSize)
            uiManager.ShowDialog("A team may have at most {0} players", CustomRooms.TeamSize);
        else if (blue + red == 0)
            uiManager.ShowDialog("At least one player must join a team");
        else
            BeginReadyCheck(room);
    }

    private void BeginReadyCheck(Room room)
    {
        // A second press before the relay has answered would make everybody send their record twice.
        page.Body.Interactable = false;
        // Nothing else is started here: the master's own client also waits for the reported
        // change, and UpdatePlayer then sets Interactable again from the room's state.
        room.SetCustomProperties(new PropertyTable { [RoomKeys.State] = RoomStates.CustomGameReadyCheck });
    }

    private void OnDisconnectedFromRelay()
    {
        // A running simulation has to be stopped first, so KickedToLobby is handed over as the
        // step to follow; without one it is called directly.
        if (ClientInfoScript.isSimulationRunning)
            uiManager.roomManager.StopSimulationOnly(false, KickedToLobby);
        else
            KickedToLobby();
    }

    private void KickedToLobby()
    {
        Party.EnableCheckPartyInvite(true);
        uiManager.RemoveCover();
        uiManager.HideAllAndSwitch(uiManager.lobbyUI);
    }

    private void OnAllPlayerReady(EventAllPlayerReadyChecked ready)
    {
        Game.SaveLastRoom();
        uiManager.SwitchScreen(this, uiManager.characterSelectPublicUI);
        uiManager.HideBackground();

        // Every client changes its screen, but the room is shared, so only the master writes to
        // it.
        if (!Rooms.IsMasterClient || Rooms.CurrentRoom is not { } room)
            return;

        room.PlayerTtl = RoomManager.RejoinWindow;
        room.SetCustomProperties(new PropertyTable { [RoomKeys.State] = RoomStates.CharacterSelect });
        // The lobby lists open rooms only, so this also takes the room off everybody's list.
        room.IsOpen = false;
    }
}
