/*
 * Keeps the team screen in step with the room while the screen is enabled, and runs two flows from
 * the room's events. When the room's state becomes CustomGameReadyCheck, the back button goes away
 * and, after StartDelay, each player on a team sends a RuntimePlayer to the simulation's runner.
 * When the ready check times out, the master replaces the room through restart, the other clients
 * follow on CustomGameClosing, and OnReturned restores the player's team. The redraws all end in
 * uiTeam.UpdatePlayer, which reads everything afresh from the room.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Net.Rooms;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

/// <summary>Takes a custom room from the choice of teams into the simulation's ready check.</summary>
internal sealed class TeamSelectHandler(UITeamSelect uiTeam) : Component
{
    /// <summary>The screens' manager, which hands the handler the services of the client.</summary>
    private UIMenuManager Menus => uiTeam.uiManager;

    /// <summary>Seconds between the master's start and each player's answer.</summary>
    private const float StartDelay = 3;

    private readonly Subscriptions listening = new();
    private readonly RoomRestart restart = new();
    /// <summary>
    /// The last choice made through ChooseTeam, kept because OnReturned sends it again after the
    /// room is replaced. It is 0, the blue side, until a choice is made.
    /// </summary>
    private int teamIdx;

    /// <summary>
    /// Read from the shared room property, not from a local flag. With no current room the value is
    /// null and the pattern gives false.
    /// </summary>
    public bool IsStarting => Rooms.CurrentRoom?.CustomProperties[RoomKeys.State] is RoomStates.CustomGameReadyCheck;

    private static RoomClient Rooms => Services.Rooms;

    public void ChooseTeam(int team)
    {
        teamIdx = team;
        Rooms.SetPlayerProperties(new PropertyTable { [PlayerProps.Team] = team });
    }

    protected override void OnCreate() => Object.AddComponent(restart);

    protected override void OnEnable() => listening
        .Add(EventReadyCheckTimeout.Subscribe(OnAPlayerNotReady))
        .On<Action<PropertyTable>>(h => Rooms.RoomPropertiesChanged += h, h => Rooms.RoomPropertiesChanged -= h, OnRoomPropertiesChanged)
        .On<Action<RoomPlayer, PropertyTable>>(h => Rooms.PlayerPropertiesChanged += h, h => Rooms.PlayerPropertiesChanged -= h, OnPlayerPropertiesChanged)
        .On<Action<RoomPlayer>>(h => Rooms.PlayerJoined += h, h => Rooms.PlayerJoined -= h, OnPlayerJoined)
        .On<Action<RoomPlayer>>(h => Rooms.PlayerLeft += h, h => Rooms.PlayerLeft -= h, Redraw)
        .On<Action<RoomPlayer>>(h => Rooms.MasterClientSwitched += h, h => Rooms.MasterClientSwitched -= h, Redraw)
        .On(restart.Returned, OnReturned);

    protected override void OnDisable() => listening.Dispose();

    /// <summary>
    /// Only teams 0 and 1 play; a spectator's 2 and a player with no team yet (null) both give
    /// false.
    /// </summary>
    private static bool IsPlaying(RoomPlayer player) => CustomRooms.TeamOf(player) is 0 or 1;

    private void OnRoomPropertiesChanged(PropertyTable changed)
    {
        if (Menus.Game is { isPublicMatchmaking: true } or { isRejoin: true })
            return;

        uiTeam.UpdatePlayer();
        switch (changed[RoomKeys.State])
        {
            case RoomStates.CustomGameReadyCheck:
                uiTeam.ToggleBackButton(false);
                After(StartDelay, SendPlayerDataForCustomGame);
                break;
            // The master is left out because it has already called ReplaceRoom in
            // OnAPlayerNotReady.
            case RoomStates.CustomGameClosing when !Rooms.IsMasterClient:
                restart.FollowMaster();
                break;
        }
    }

    private void SendPlayerDataForCustomGame()
    {
        // StartDelay has passed since the state changed, so the runner, its local seat or the room
        // may be gone. The player then leaves as if by the back button.
        if (Menus.Simulations.Runner is not { LocalPlayer: { } seat } runner || Rooms.CurrentRoom is not { } room)
        {
            uiTeam.OnBackButtonPressed();
            return;
        }

        if (!IsPlaying(Rooms.LocalPlayer))
            return;

        // The master picks the bots' heroes. A master who only watches sends no record, so another stands in.
        var players = room.Players.Where(IsPlaying).ToList();
        // Find gives null when the master is not on a team, and the first player on a team takes
        // over: with a watching master A and players B and C, B picks. The check above keeps
        // players[0] from meeting an empty list, since the local player is on a team.
        var picker = players.Find(player => player.IsMasterClient) ?? players[0];
        var picksBots = picker.IsLocal && room.CustomProperties[RoomKeys.Bots] is not CustomRooms.BotsOff;

        ClientInfoScript.ClientPlayer = seat;
        // Two things travel in flexIntData: with 3 players, everyone sends 3, and the picker sends
        // 3 plus the drawn code if bots are on.
        ClientInfoScript.ClientRuntimePlayer = new RuntimePlayer
        {
            dataFlag = PhaseCodes.CustomGameStart,
            alternateCharacter = Menus.Game.Get3AlternateCharacter(),
            TeamId = (byte)(CustomRooms.TeamOf(Rooms.LocalPlayer) ?? 0),
            flexIntData = players.Count + (picksBots ? BotChoiceCode.Draw(Random.Shared) : 0),
            PlayerName = Rooms.LocalPlayer.CustomProperties[PlayerProps.DisplayName] as string ?? "",
            PlayerID = Menus.Game.Player.playerData.accountId,
        };
        runner.SendPlayerData(ClientInfoScript.ClientRuntimePlayer);
    }

    private void OnAPlayerNotReady(EventReadyCheckTimeout timeout)
    {
        if (Rooms.IsMasterClient)
            restart.ReplaceRoom();

        Menus.Modals.ErrorOneButton(
            "Failed to start game, a player is not ready", Menus.Modals.CloseModal);
        uiTeam.ToggleBackButton(true);
    }

    private void OnReturned()
    {
        ChooseTeam(teamIdx);
        uiTeam.UpdatePlayer();
        if (Rooms.IsMasterClient)
            uiTeam.RecheckBot();
    }

    private void OnPlayerJoined(RoomPlayer player)
    {
        uiTeam.UpdatePlayer();
        AudioManager.instance?.uiDownloadedAudio.PostEvent("Play_Join_Room_lobby");
    }

    private void OnPlayerPropertiesChanged(RoomPlayer player, PropertyTable changed) => uiTeam.UpdatePlayer();

    /// <summary>
    /// The player who left or became master is not needed, since every seat, the crown and the
    /// master's controls are worked out again from the room.
    /// </summary>
    private void Redraw(RoomPlayer player) => uiTeam.UpdatePlayer();
}
