/*
 * Runs the friends screen on top of the friend manager's cached lists. Showing the screen or
 * pressing refresh only asks for data; the rows are rebuilt in InitializeFriends when the
 * completion event arrives, which is heard only while the screen is enabled. Accepting, rejecting
 * and adding all pass through ChangeFriendship, which asks for a fresh list after the backend
 * answers. Both searches end in ShowFound, which puts a single result in the search list.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The friends screen: the list, the requests that wait for an answer, and the search.</summary>
public sealed partial class FriendListScript : UIMenu
{
    private readonly Subscriptions listening = new();

    private PlayerFriendManager Friends => Game.Player.FriendManager;

    public override void Init() => tabs.Select(0);

    /// <summary>
    /// Fills in only the player's own name. The rows follow when the friend data event calls
    /// InitializeFriends.
    /// </summary>
    public override void OnShowScreen()
    {
        uiManager.HideScreen(uiManager.currencyUI);
        ownName.Text = $"You are {LocalAccount.Profile.displayName}#{LocalAccount.Profile.displayNameTag}";
        Friends.GetFriendList();
    }

    /// <summary>
    /// OnDisable drops the subscription and the next OnEnable adds it again to the same holder, so
    /// events do not rebuild rows on a disabled screen.
    /// </summary>
    protected override void OnEnable() => listening.On(EventManager.instance.onGettingFriendDataCompleted, InitializeFriends);

    protected override void OnDisable() => listening.Dispose();

    private void RefreshFriendList() => Friends.ForceUpdateFriendList();

    private void AcceptFriendRequest(string id)
    {
        // Checked against the list last received. At the limit no request is sent and the player
        // gets a notice instead.
        if (Friends.friendList.Count < FriendEntry.MaxFriends)
        {
            ChangeFriendship(CloudFunctions.AcceptFriendRequest, id);
            return;
        }

        Modals.Inform(
            "Friend Request", "Cannot accept friend request\nFriend list cannot exceed 80 people");
    }

    /// <summary>Turns a request down, or ends a friendship.</summary>
    private void RejectFriendRequest(string id) => ChangeFriendship(CloudFunctions.RejectFriendRequest, id);

    /// <summary>
    /// The refresh and then onDone run in the request's callback, not at the click, so a row stays
    /// until the new list has come in.
    /// </summary>
    private void ChangeFriendship(
        CloudFunction<FriendArgument, Nothing> change, string id, Action? onDone = null) =>
        BackendManager.instance.Request(change.Name, change, new FriendArgument(id), _ =>
        {
            RefreshFriendList();
            onDone?.Invoke();
        });

    private void OpenFriendListTab(int index)
    {
        foreach (var (i, content) in tabContents.Index())
            content.SetActive(i == index);
    }

    /// <summary>
    /// Clears and refills both lists on each event, so repeated events leave no duplicate rows. The
    /// dot and the count come from the same data.
    /// </summary>
    private void InitializeFriends()
    {
        friendRows.Clear();
        foreach (var row in FriendListContent.OfFriends((id, _) => new Button("Remove", () => RejectFriendRequest(id))))
            friendRows.Add(row);

        requestRows.Clear();
        foreach (var (profile, _) in Friends.friendRequestList)
        {
            requestRows.Add(new FriendListContent(profile)
                .WithButton(new Button("Reject", () => RejectFriendRequest(profile.PlayerId)))
                .WithButton(new PrimaryButton("Accept", () => AcceptFriendRequest(profile.PlayerId))));
        }

        requestDot.SetActive(Friends.friendRequestList.Count > 0);
        friendCountText.Text = $"{Friends.friendList.Count.ToText()} / 999";
    }

    private void SearchFriendByDisplayName()
    {
        var (name, tag) = (searchByIdInputField.Text, searchByTagInputField.Text);
        // A missing tag, or the player's own name and tag, ends the search without a message.
        if (tag.Length == 0 || name + tag == LocalAccount.Profile.displayName + LocalAccount.Profile.displayNameTag)
            return;

        // Takes two requests: the first turns the name into a player ID, the second fetches the
        // profile to show. The key is name and tag joined without "#", so "Bima" and "1234" are
        // sent as "Bima1234".
        BackendManager.instance.Request(
            nameof(SearchFriendByDisplayName),
            BackendApi.GetAccountByDisplayName,
            new DisplayNameRequest(name + tag),
            account => Search(account.PlayerId));
    }

    private void SearchFriendById()
    {
        // Blank input trims to an empty string, which the pattern rejects, so no request is sent.
        if (searchByIdInputField.Text.Trim() is [_, ..] id)
            Search(id);
    }

    private void Search(string playerId) => BackendManager.instance.Request(
        nameof(SearchFriendById), BackendApi.GetPlayerCombinedInfo, new PlayerRequest(playerId), ShowFound);

    private void ShowFound(PlayerCombinedInfo found)
    {
        var id = found.Profile.PlayerId;
        var send = new PrimaryButton("Add Friend");
        // Attached after construction because the handler refers to the button itself, hiding it
        // once the request has been answered.
        send.Clicked += () => ChangeFriendship(CloudFunctions.AddFriendRequest, id, () => send.SetActive(false));
        var known = Friends.friendList.Concat(Friends.friendRequestedList);
        // The button is offered only if the player is neither a friend nor in friendRequestedList.
        // With both lists empty, All is true and it shows.
        send.SetActive(known.All(entry => entry.Profile.PlayerId != id));

        searchRows.Clear();
        // A profile without the rank statistic reads as 0, which WithRank shows as the first rank.
        searchRows.Add(new FriendListContent(found.Profile)
            .WithRank(found.Profile.Statistics.GetValueOrDefault(Statistics.Rank))
            .WithButton(send));
    }

    private void CloseProfile()
    {
        // Opened from the party lobby, it lies over that and need only go.
        if (uiManager.partyLobbyUI.IsLobbyUIShown())
            uiManager.HideScreen(this);
        else
            uiManager.SwitchScreen(this, uiManager.mainMenuUI);
    }
}
