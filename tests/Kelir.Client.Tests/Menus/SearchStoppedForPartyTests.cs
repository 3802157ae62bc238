using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>A member's search ends, and the member looks for the party's room with bots only if the leader may make one.</summary>
public sealed class SearchStoppedForPartyTests : OnMatchmakingStage
{
    /// <summary>Longer than a member looks for the party's room before it says that it found none.</summary>
    private const int FramesPastTheRoomSearch = 500;

    public static TheoryData<bool> FriendComesIn => [false, true];

    [Theory]
    [MemberData(nameof(FriendComesIn))]
    public void A_friend_who_comes_in_ends_the_search_and_leaves_the_member_in_the_lobby(bool friendComesIn)
    {
        using var backend = new StubBackend { CancelEndsTicket = true };
        using var rooms = Services.Rooms = new RoomClient(() => new TaskCompletionSource<Admission>().Task, Stage.Clock);
        var menus = OpenLobby();
        var matchmaking = menus.matchmakingUI.Matchmaking;
        var party = GamePartyClient.Instance.lobbyParty;
        party.OnMessage(new PartyMessage.MemberList([Member("bima"), LocalAccount.AsPartyMember()]));

        matchmaking.JoinMatchmakingQueue(TicketId, Queues.Casual);
        Until(() => backend.Paths.Contains(BackendApi.GetMatchmakingTicket.Path));

        // The leader's own cancel looks to a member like the leader giving up on the search, with bots to follow.
        if (friendComesIn)
            party.OnMessage(new PartyMessage.Introduction(Member("citra")));
        else
            backend.Status = TicketStatus.Canceled;

        Until(() => !matchmaking.isFindingMatch);
        Run(() => false, frames: 20);
        Assert.Equal(!friendComesIn, menus.Loading.GetCounter() > 0);
        if (!friendComesIn)
            return;

        Run(() => false, frames: FramesPastTheRoomSearch);
        Assert.Equal(0, menus.Loading.GetCounter());
        Assert.Equal(0, ModalManager.Instance.Count());
        Assert.Equal(["bima", "ana", "citra"], party.partyMemberList.Select(member => member.accountId));
    }

    private static PartyMember Member(string id) => new(id, 1, new EntityKey(id, "title_player_account"), id, "");
}
