using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;

namespace Kelir.Client.Menus;

public sealed partial class Matchmaking
{
    private const int BotRoomSearches = 20;

    /// <summary>The leader's automatic cancel has asked for a match against bots.</summary>
    private bool singlePlayer;

    /// <summary>This client is on its way into the party's room with bots, under the loading overlay.</summary>
    private bool singlePlayerMatch;

    private void EnterBotRoom()
    {
        var roomName = Party.currentNetworkId.Split('|')[0] + FoundMatch.RoomSuffix;
        singlePlayerMatch = true;
        Loading.ShowSimpleLoading();

        if (IsPartyLeader)
            CreateBotRoom(roomName);
        else
            StartRoutine(FindBotRoom(roomName));
    }

    private void CreateBotRoom(string roomName)
    {
        Menus.Game.isPartyMatchwithBot = true;
        var options = new RoomOptions
        {
            MaxPlayers = Party.lobbyParty.partyMemberList.Count,
            LobbyKeys = [RoomInfo.PasswordKey, RoomKeys.State],
        };

        if (!Services.Rooms.CreateRoom(roomName, options))
            GiveUpBotRoom(FailedToCreate);
    }

    private IEnumerator<Wait> FindBotRoom(string roomName)
    {
        // The leader may have started a new search meanwhile.
        for (var search = 0; search < BotRoomSearches && singlePlayerMatch && !isFindingMatch; search++)
        {
            if (Services.Rooms.RoomList.Any(room => room.Name == roomName) && Services.Rooms.JoinRoom(roomName))
            {
                Menus.Game.isPartyMatchwithBot = true;
                yield break;
            }

            yield return Wait.Seconds(1);
        }

        GiveUpBotRoom(isFindingMatch ? null : FailedToJoin);
    }

    // The room manager tells the player why.
    private void OnRoomRefused(RoomError error) => GiveUpBotRoom(message: null);

    /// <summary>
    /// A room that was asked for before the connection went is never answered, so its overlay would stay for good.
    /// The connection's own dialog tells the player what happened.
    /// </summary>
    private void OnRoomsLost() => GiveUpBotRoom(message: null);

    private void GiveUpBotRoom(string? message)
    {
        if (!singlePlayerMatch)
            return;

        EndBotRoomEntry();
        if (message is not null)
            Menus.Modals.Inform("Error", message);
    }

    private void EndBotRoomEntry()
    {
        singlePlayerMatch = Menus.Game.isPartyMatchwithBot = false;
        Loading.HideLoading();
    }
}
