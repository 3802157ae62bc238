/*
 * Tests the life of a room as clients see it: the order of notices, the lobby's list, who is let
 * in, rejoining a kept slot, passing on the role of master, and events between players. Each test
 * connects clients through a Rig, changes something with one of them and waits with rig.Until
 * until another sees it. Rig.Refusal makes an attempt to enter a room and gives back the relay's
 * error code, or null when the client got in. Users named in Services.Matches are the members of a
 * match's room.
 */
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using Kelir.Server.Tests.Transport;

namespace Kelir.Server.Tests.Rooms;

public sealed class RoomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so no room or client is carried
    /// from one test to the next; Dispose ends the rig.
    /// </summary>
    private readonly Rig rig = new();

    [Fact]
    public void Notices_come_in_order_and_a_write_is_echoed_before_its_writers_leave()
    {
        var client = rig.Client(rig.Services.Issue("a"));
        var notices = new List<string>();
        client.JoinedLobby += () => notices.Add("lobby");
        client.CreatedRoom += () => notices.Add("created");
        client.JoinedRoom += () => notices.Add("joined");
        // Records the change together with the client's whole set of properties at that moment, so
        // that the two can be compared.
        client.RoomPropertiesChanged += changed => notices.Add($"{changed} of {client.CurrentRoom?.CustomProperties}");
        client.LeftRoom += () => notices.Add("left");
        client.ConnectionLost += _ => notices.Add("lost");
        client.Disconnected += () => notices.Add("disconnected");

        client.Connect();
        rig.Until(() => client.InLobby);
        // The result is not needed here; the call serves to wait until the room has been entered,
        // since the writes below do nothing while CurrentRoom is null.
        rig.Refusal(client, () => client.CreateRoom("room", new()));
        client.CurrentRoom?.SetCustomProperties(new() { ["n"] = 1 });
        client.CurrentRoom?.SetCustomProperties(new() { ["n"] = 2 });
        // Leaving follows the two writes with no wait between, so both echoes must arrive before
        // the notice of leaving.
        client.LeaveRoom(becomeInactive: false);
        rig.Until(() => client.InLobby);
        client.Disconnect();
        rig.Until(() => client.State == ClientState.Disconnected);
        client.Connect();
        rig.Until(() => client.InLobby);

        // The first echo reads "n=1 of n=2" because the client's own copy already holds the second
        // write when the first comes back. There is no "lost" in the list, since the client asked
        // for the disconnect itself.
        Assert.Equal(
            ["lobby", "created", "joined", "n=1 of n=2", "n=2 of n=2", "left", "lobby", "disconnected", "lobby"],
            notices);
    }

    [Fact]
    public void The_lobby_lists_closed_rooms_from_the_start_and_shows_only_what_is_public()
    {
        var host = rig.InRoom("host", new()
        {
            IsOpen = false,
            Password = "secret",
            CustomProperties = { ["rs"] = "TeamSelect", ["private"] = 1 },
            LobbyKeys = ["pw", "rs"],
        });
        // This room must stay out of the list, or Assert.Single below would find two.
        rig.InRoom("hermit", new() { IsVisible = false }, room: "hidden");

        var watcher = rig.InLobby("watcher");
        var listed = Assert.Single(watcher.RoomList);
        Assert.Equal(("room", false, 1), (listed.Name, listed.IsOpen, listed.PlayerCount));
        // Properties named in LobbyKeys are listed: "private" is missing, and the password appears
        // as pw=True rather than as its text.
        Assert.Equal("rs=TeamSelect, pw=True", listed.CustomProperties.ToString());

        host.CurrentRoom?.SetCustomProperties(new() { ["rs"] = "InGame" });
        rig.Until(() => watcher.RoomList[0].CustomProperties["rs"] is "InGame");

        watcher.FindFriends(["host", "watcher", "nobody"]);
        rig.Until(() => watcher.Friends is not null);
        // Answers come in the order asked. The first flag is true for a user who is connected and
        // the second for one who is in a room, so the watcher in the lobby has just the first.
        Assert.Equal(
            [new("host", true, true), new("watcher", true, false), new("nobody", false, false)], watcher.Friends);

        host.Disconnect();
        rig.Until(() => watcher.RoomList.Count == 0);
    }

    [Fact]
    public void The_relay_decides_who_gets_in()
    {
        rig.Services.Matches["m#matchmaking"] = ["member"];
        // This match has members but no room yet, so the case below tests creating it rather than
        // joining it.
        rig.Services.Matches["unmade#matchmaking"] = ["member"];
        rig.InRoom("member", room: "m#matchmaking");
        rig.InRoom("a", new() { Password = "secret" }, room: "locked");
        rig.InRoom("b", new() { MaxPlayers = 1 }, room: "full");
        rig.InRoom("c", new() { IsOpen = false }, room: "closed");

        var party = rig.Party("leader");
        party.CreateAndJoinNetwork();
        rig.Until(() => party.NetworkId.Length > 0);
        // The party's network id also names a match room, which the party's leader may enter and
        // the stranger may not.
        rig.InRoom("leader", room: $"{party.NetworkId}#matchmaking");

        var client = rig.InLobby("stranger");
        // The two matchmaking rooms are not listed, although their members are inside; the other
        // three come in the order they were made.
        Assert.Equal(["locked", "full", "closed"], client.RoomList.Select(room => room.Name));

        (Func<bool> Attempt, RoomErrorCode? Refusal)[] cases =
        [
            (() => client.JoinRoom("m#matchmaking"), RoomErrorCode.NotAMember),
            (() => client.CreateRoom("unmade#matchmaking", new()), RoomErrorCode.NotAMember),
            (() => client.JoinRoom($"{party.NetworkId}#matchmaking"), RoomErrorCode.NotAMember),
            (() => client.JoinRoom("locked", "guess"), RoomErrorCode.WrongPassword),
            (() => client.JoinOrCreateRoom("locked", new()), RoomErrorCode.WrongPassword),
            (() => client.RejoinRoom("locked"), RoomErrorCode.NoSlotToRejoin),
            (() => client.JoinRoom("full"), RoomErrorCode.RoomFull),
            (() => client.JoinRoom("closed"), RoomErrorCode.RoomClosed),
            (() => client.JoinRoom("nowhere"), RoomErrorCode.RoomDoesNotExist),
            (() => client.CreateRoom("full", new()), RoomErrorCode.RoomAlreadyExists),
            (() => client.CreateRoom("huge", new() { MaxPlayers = 12 }), RoomErrorCode.InvalidRequest),
            (() => client.JoinRoom("locked", "secret"), null),
        ];

        // The cases run in order on one client, and the only one that succeeds has to stay last,
        // because after it the client is in a room and no longer in the lobby.
        Assert.All(cases, each => Assert.Equal(each.Refusal, rig.Refusal(client, each.Attempt)));
    }

    [Fact]
    public void A_restarted_player_gets_its_slot_back_in_a_closed_room_until_its_time_is_up()
    {
        var first = rig.InRoom("a", new() { PlayerTtl = RoomLimits.MaxPlayerTtl });
        var other = rig.InRoom("b");
        var room = Assert.IsType<Room>(other.CurrentRoom);
        DisconnectCause? cause = null;
        first.ConnectionLost += lost => cause = lost;
        first.SetPlayerProperties(new() { ["team"] = 1 });
        // The room is closed before the player returns, to show that a rejoin is let through where
        // a new join would meet RoomClosed.
        first.CurrentRoom?.IsOpen = false;
        rig.Until(() => !room.IsOpen);

        // A second connection of the same user pushes out the first, whose slot then stays in the
        // room as inactive.
        var second = rig.InLobby("a");
        rig.Until(() => cause is not null && room.Players[0].IsInactive);
        Assert.Equal(DisconnectCause.DisconnectByServerUserLimit, cause);
        // The role of master passes to the remaining player at once, and the first player does not
        // get it back on rejoining.
        Assert.True(other.IsMasterClient);

        Assert.Null(rig.Refusal(second, () => second.RejoinRoom("room")));
        // The actor number and the properties belong to the slot, so the new connection takes over
        // both.
        Assert.Equal((1, 1), (second.LocalPlayer.ActorNumber, second.LocalPlayer.CustomProperties["team"]));
        Assert.False(second.IsMasterClient);

        second.LeaveRoom(becomeInactive: true);
        rig.Until(() => second.InLobby);
        // The slot is kept for a limited time after an inactive leave; this skip takes the rig's
        // clock past it, so the count falls to 1 and a rejoin finds nothing.
        rig.Clock.Skip(TimeSpan.FromMinutes(30));
        rig.Until(() => room.PlayerCount == 1);
        Assert.Equal(RoomErrorCode.NoSlotToRejoin, rig.Refusal(second, () => second.RejoinRoom("room")));
    }

    /// <summary>
    /// When every player of a room has dropped at once, as they do when the server stalls, whoever comes back first
    /// runs the room again: else what only the master writes, such as what the match loads, is refused for good.
    /// </summary>
    [Fact]
    public void The_first_to_come_back_to_a_room_that_everyone_left_is_its_master()
    {
        const string Room = "m#matchmaking";
        rig.Services.Matches[Room] = ["a", "b"];
        var options = new RoomOptions { PlayerTtl = RoomLimits.MaxPlayerTtl };
        var (first, second) = (rig.InRoom("a", options, Room), rig.InRoom("b", options, Room));
        var link = first.OpenSession();
        rig.Until(() => link.LocalPlayer is not null);
        foreach (var each in new[] { first, second })
        {
            // Leaving as inactive keeps both slots, so the room lives on with nobody active in it.
            each.LeaveRoom(becomeInactive: true);
            rig.Until(() => each.InLobby);
        }

        Assert.Null(rig.Refusal(second, () => second.RejoinRoom(Room)));
        // The room was made by the other player, so the role has moved to the one who came back
        // first.
        Assert.True(second.IsMasterClient);
        second.CurrentRoom?.SetCustomProperties(new() { ["Heroes"] = "{}" });

        // The one who comes back later finds a master there, and sees what it wrote.
        Assert.Null(rig.Refusal(first, () => first.RejoinRoom(Room)));
        rig.Until(() => first.CurrentRoom?.CustomProperties.TryGet("Heroes", out string? _) == true);
        Assert.False(first.IsMasterClient);
    }

    [Fact]
    public void Properties_travel_with_the_join_and_events_reach_their_targets_in_order()
    {
        var (a, b, c) = (rig.InRoom("a"), rig.InRoom("b"), rig.InLobby("c"));
        // Set while still in the lobby, these properties have to go along with the join. "gone" is
        // removed before it, so the others in the room must not see it.
        c.SetPlayerProperties(new() { ["team"] = 2, ["gone"] = true, ["name"] = "Bima" });
        c.LocalPlayer.CustomProperties.Remove("gone");
        rig.Refusal(c, () => c.JoinRoom("room"));
        rig.Until(() => a.CurrentRoom?.PlayerCount == 3);
        Assert.Equal("team=2, name=Bima", a.CurrentRoom?.Players[2].CustomProperties.ToString());

        List<RoomEvent> toA = [], toB = [];
        a.EventReceived += toA.Add;
        b.EventReceived += toB.Add;
        // An event of the largest size allowed, whose bytes count up and wrap after 255, so that a
        // cut or shifted payload would not compare equal.
        byte[] section = [.. Enumerable.Range(0, RoomLimits.MaxEventSize).Select(i => (byte)i)];
        c.RaiseEvent(73, section, targetActor: 1);
        c.RaiseEvent(74, [1]);
        // Disconnecting right after the events shows that they are still delivered once their
        // sender is going.
        c.Disconnect();

        rig.Until(() => toA.Count == 2 && toB.Count == 1);

        // Actor 1 gets the targeted 73 and then the 74 for everyone, actor 2 just the 74, each
        // with 3 as its sender.
        Assert.Equal([(73, 3), (74, 3), (74, 3)], toA.Concat(toB).Select(each => ((int)each.Code, each.Sender)));
        Assert.Equal(section, toA[0].Content);
    }

    public void Dispose() => rig.Dispose();
}
