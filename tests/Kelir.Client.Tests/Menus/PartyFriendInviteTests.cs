/*
 * Opens the party lobby for a leader with two online friends, opens the invite list, and then
 * feeds the party a new member list as if it came over the network. The invite buttons of those
 * who joined must go dead while the list stays open, and the others must stay live.
 */
namespace Kelir.Client.Tests.Menus;

/// <summary>The leader's list of friends to invite, while friends come into the party.</summary>
public sealed class PartyFriendInviteTests : OnPartyMenuStage
{
    /// <summary>
    /// Order matters: the first ones join, and the final check compares a friend's place with the
    /// number of joiners.
    /// </summary>
    private static readonly string[] Friends = ["bima", "srikandi"];

    public PartyFriendInviteTests()
    {
        var player = GameManager.Instance.Player;
        (player.playerData.accountId, player.playerData.profileData.displayName) = ("arjuna", "Arjuna");
        player.FriendManager.Know(
            [.. Friends.Select(id => new FriendEntry(new PlayerProfile(id, id + "0001", "", []), [FriendTags.Friend]))],
            OnlineStatusEnum.Online);

        Menus.ShowScreen(Menus.partyLobbyUI);
        Stage.LayOut();
    }

    public static TheoryData<int> Joiners => [1, 2];

    [Theory]
    [MemberData(nameof(Joiners))]
    public void A_friend_who_joins_while_the_list_is_open_can_no_longer_be_invited(int joiners)
    {
        Press(All<ThemedButton>(Menus.partyLobbyUI.Object).First(button => button is Button { Text: "Invite" }));
        Stage.LayOut();
        // Both buttons must work first, or a dead one later would prove nothing.
        Assert.All(Friends, friend => Assert.True(InviteTo(friend).IsInteractable, $"{friend} cannot be invited."));

        var party = GamePartyClient.Instance.lobbyParty;
        party.OnMessage(new PartyMessage.MemberList(
            [LocalAccount.AsPartyMember(), .. Friends.Take(joiners).Select(Member)]));
        Stage.LayOut();

        // With one joiner, "bima" at place 0 is refused and "srikandi" at place 1 can still be
        // invited.
        foreach (var (place, friend) in Friends.Index())
            Assert.Equal(place >= joiners, InviteTo(friend).IsInteractable);
    }

    private static PartyMember Member(string id) => new(id, 1, new EntityKey(id, "title_player_account"), id, "");

    private static void Press(ThemedButton button) => button.OnClick(default);

    /// <summary>The invite button on a friend's row of the open list.</summary>
    private PrimaryButton InviteTo(string friend)
    {
        // Looked up afresh at each call, so a list rebuilt by the party's message is read as it
        // now stands. The '<' marks where the name ends, so a longer name with the same beginning
        // does not match.
        var row = All<FriendListContent>(Menus.partyLobbyUI.Object).Single(row => row.ActiveInHierarchy
            && All<TextBlock>(row).Any(text => text.Text.StartsWith(friend + "<", StringComparison.Ordinal)));
        return All<PrimaryButton>(row).Single(button => button.Text == "Send Invite");
    }
}
