using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>The party service goes away while the player searches, and the lobby gives way to the main menu.</summary>
public sealed class SearchGivenUpTests : OnMatchmakingStage
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_that_the_lobby_gave_up_is_over_and_its_ticket_is_cancelled(bool joinStillOut)
    {
        using var backend = new StubBackend();
        var menus = OpenLobby();
        var matchmaking = menus.matchmakingUI.Matchmaking;
        backend.HoldJoin = joinStillOut;

        // A member gets the leader's ticket, and is polling it or still waiting to be let in.
        matchmaking.JoinMatchmakingQueue(TicketId, Queues.Casual);
        Until(() => backend.Paths.Contains(joinStillOut ? Join : BackendApi.GetMatchmakingTicket.Path));
        Assert.True(matchmaking.isFindingMatch);
        var before = backend.Paths.Count;

        // The party client now finds that its service cannot be reached.
        admission.SetException(new IOException("Connection refused"));
        Until(() => menus.mainMenuUI.IsScreenVisible());
        backend.ReleaseJoin();
        Until(() => backend.Paths.Skip(before).Contains(Cancel));

        Assert.False(matchmaking.isFindingMatch, "The game still counts the player as searching.");
        Assert.False(QueueGuard.Refuses("Avatar", "Cannot change avatar while queueing"));
        Assert.True(menus.mainMenuUI.IsScreenVisible());
        Assert.Equal("An error has occured : The party service cannot be reached. Please try again later.", Top());

        // Nothing the back end answers late brings the search back.
        Run(() => false, frames: 200);
        Assert.False(matchmaking.isFindingMatch);
        Assert.DoesNotContain(BackendApi.GetMatchmakingTicket.Path, backend.Paths.Skip(before));
    }

    [Fact]
    public void A_room_with_bots_asked_for_as_the_connection_went_takes_its_loading_overlay_with_it()
    {
        using var backend = new StubBackend { Status = TicketStatus.Canceled };
        using var rooms = Services.Rooms = new RoomClient(
            () => Task.FromException<Admission>(new IOException("Connection refused")), Stage.Clock);
        var menus = OpenLobby();
        var matchmaking = menus.matchmakingUI.Matchmaking;

        // The leader's search ends, and a member goes looking for the party's room with bots under the overlay.
        matchmaking.JoinMatchmakingQueue(TicketId, Queues.Casual);
        Until(() => !matchmaking.isFindingMatch && menus.Loading.GetCounter() > 0);

        // The answer to the room will not come: the connection to the rooms is gone.
        rooms.Connect();
        Until(() => rooms.State == ClientState.Disconnected);
        Run(() => false, frames: 20);

        Assert.Equal(0, menus.Loading.GetCounter());
        Assert.Equal(0, ModalManager.Instance.Count());

        // Nor does the given-up entry come back while the connection stays away: no overlay again, no dialog of its own.
        Run(() => false, frames: 500);
        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.Equal(0, menus.Loading.GetCounter());
    }
}
