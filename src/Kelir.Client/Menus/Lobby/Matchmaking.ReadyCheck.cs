/*
 * Takes a found match from its id to the character select. ReadMatch fetches the match and
 * OnGetMatch joins its room; from there the simulation's events lead: this client reports itself
 * connected, the panel opens once all are connected, acceptances are shown, and the last step
 * switches screens. A room with bots skips the first two steps and joins in at the events. lineUp
 * carries the teams from one step to the next.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

public sealed partial class Matchmaking
{
    private readonly Subscriptions listening = new();
    private readonly HashSet<string> readiedAccountId = [];

    private MatchLineUp lineUp = new();

    /// <summary>A match has been found, and not all of its players have connected yet.</summary>
    private bool matchFound;

    /// <summary>Accepts the found match. The master client's acceptance carries the bots' choices.</summary>
    public void MatchFoundReadyButton()
    {
        // OnReadyCheckSystemInitialized makes this record; without one there is nothing to accept
        // with.
        if (ClientInfoScript.ClientRuntimePlayer is not { } record)
            return;

        record.alternateCharacter = Menus.Game.Get3AlternateCharacter();
        if (Services.Rooms.IsMasterClient)
            record.flexIntData = BotChoiceCode.Draw(Random.Shared);

        SendOwnRecord(record, PhaseCodes.Accepted);
    }

    /// <summary>
    /// The same record goes out twice, first as Connected and then as Accepted, and only the phase
    /// code tells the two apart. Team and name are read afresh from the room's player properties.
    /// </summary>
    private void SendOwnRecord(RuntimePlayer record, int phaseCode)
    {
        var properties = Services.Rooms.LocalPlayer.CustomProperties;
        // A team that is null or not an int becomes 0, which is blue.
        record.TeamId = properties[PlayerProps.Team] as int? ?? 0;
        record.PlayerName = properties[PlayerProps.DisplayName] as string;
        record.PlayerID = LocalAccount.Id;
        record.dataFlag = phaseCode;
        Menus.Simulations.Runner?.SendPlayerData(record);
    }

    /// <summary>
    /// The last three are plain .NET events, so each passes a way to add and a way to remove its
    /// handler, which lets listening undo them with the rest.
    /// </summary>
    private void ListenToMatch() => listening
        .Add(EventReadyCheckSystemInitialized.Subscribe(OnReadyCheckSystemInitialized))
        .Add(EventAllPlayerConnectedReadyCheck.Subscribe(OnAllPlayerConnected))
        .Add(EventReadyCheckTimeUpdated.Subscribe(OnReadyCheckTimeUpdated))
        .Add(EventPlayerReadyCheck.SubscribeFromGame(OnPlayerReadyCheck))
        .Add(EventAllPlayerReadyChecked.Subscribe(OnAllPlayerReadyChecked))
        .Add(EventReadyCheckTimeout.Subscribe(OnJoinedRoomTimeOut))
        .Add(EventAbortMatchReadyCheck.SubscribeFromGame(OnMatchAborted))
        .On<Action<RoomError>>(h => Services.Rooms.CreateRoomFailed += h, h => Services.Rooms.CreateRoomFailed -= h, OnRoomRefused)
        .On<Action<RoomError>>(h => Services.Rooms.JoinRoomFailed += h, h => Services.Rooms.JoinRoomFailed -= h, OnRoomRefused)
        .On<Action>(h => Services.Rooms.Disconnected += h, h => Services.Rooms.Disconnected -= h, OnRoomsLost);

    private void ReadMatch(string matchId)
    {
        DropTicket();
        (matchFound, isCancelingFindMatch) = (true, false);
        screen.cancelingMatchmakingText.SetActive(false);
        screen.matchFoundBlocker.SetActive(true);

        Services.Backend.Call(BackendApi.GetMatch, new MatchRequest(matchmakingQueue, matchId), OnGetMatch, error =>
        {
            ReturnToIdleLobby();
            ShowFailure(error);
        });
    }

    private void OnGetMatch(FoundMatch match)
    {
        var rooms = Services.Rooms;
        // The answer can arrive after the client has left the lobby, or list no member with this
        // account; either way no room is joined.
        if (!rooms.InLobby || match.Members.Find(member => member.Entity.Id == LocalAccount.Id) is not { } self)
        {
            ReturnToIdleLobby();
            QueueCancel();
            return;
        }

        lineUp = MatchLineUp.Of(match);
        // Runs until the ready check starts, which sets it back to null.
        secondsLeftToStart = SecondsToStart;

        var team = self.TeamId == MatchMember.BlueTeam ? 0 : 1;
        Menus.roomManager.ClearPropertiesAndSetDisplayName(LocalAccount.Profile.displayName);
        // The team is set after the call that clears the properties, or it would be lost.
        // SendOwnRecord reads it back later.
        rooms.SetPlayerProperties(new PropertyTable { [PlayerProps.Team] = team });

        Menus.Game.isPublicMatchmaking = true;
        // Each member derives the same room name from the match id, so the first to arrive creates
        // the room and the others join it. The member count is its limit.
        rooms.JoinOrCreateRoom(
            match.MatchId + FoundMatch.RoomSuffix, new RoomOptions { MaxPlayers = match.Members.Count });
    }

    private void OnReadyCheckSystemInitialized(EventReadyCheckSystemInitialized _)
    {
        secondsLeftToStart = null;
        if (Menus.Simulations.Runner?.LocalPlayer is not { } player)
            return;

        var record = new RuntimePlayer();
        (ClientInfoScript.ClientRuntimePlayer, ClientInfoScript.ClientPlayer) = (record, player);
        SendOwnRecord(record, PhaseCodes.Connected);
    }

    private void OnAllPlayerConnected(EventAllPlayerConnectedReadyCheck _)
    {
        matchFound = isCancelingFindMatch = false;
        // Acceptances of an earlier match would otherwise make OnPlayerReadyCheck ignore the same
        // players now.
        readiedAccountId.Clear();
        Party.SaveLobbyParty();
        Party.EnableCheckPartyInvite(false);

        // A bot room never passes through OnGetMatch, so its line-up is read from the room's
        // properties. This has to happen before Open takes lineUp below.
        if (singlePlayerMatch && Services.Rooms.CurrentRoom is { } room)
        {
            lineUp = MatchLineUp.Of(room.CustomProperties, room.PlayerCount);
            EndBotRoomEntry();
        }

        AudioManager.instance?.menuAudio.PostEvent("Match_Get");
        screen.DisableAllUI();
        screen.matchFoundPanel.Open(lineUp);
    }

    private void OnReadyCheckTimeUpdated(EventReadyCheckTimeUpdated updated) =>
        screen.matchFoundPanel.ShowSecondsLeft(updated.TimeRemaining.AsInt);

    private void OnPlayerReadyCheck(EventPlayerReadyCheck accepted, GameSession<Frame> game)
    {
        // The id is the PlayerID that the player's client sent in SendOwnRecord. An event without
        // player data is passed over, and Add returns false for an id already counted, so a
        // repeated event does not reach the panel.
        if (game.Predicted.GetPlayerData(accepted.Player)?.PlayerID is { } id && readiedAccountId.Add(id))
            screen.matchFoundPanel.ShowAccepted(id, isLocal: id == LocalAccount.Id);
    }

    private void OnAllPlayerReadyChecked(EventAllPlayerReadyChecked _)
    {
        // When team select is visible, only that screen is swapped out; otherwise everything is
        // hidden first.
        var menus = Menus;
        if (menus.teamSelectUI.IsScreenVisible())
            menus.SwitchScreen(menus.teamSelectUI, menus.characterSelectPublicUI);
        else
            menus.HideAllAndSwitch(menus.characterSelectPublicUI);

        menus.HideBackground();
    }
}
