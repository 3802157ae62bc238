/*
 * Shows the members of the party and lets the leader invite, promote and start a search.
 * OnShowScreen creates a party or redraws the existing one; UpdatePartyLobbyPlayerUI fills the
 * slots and, if asked, calls UpdatePartyLobbyUI for the leader's controls. The party and the
 * search themselves live in Party and Matchmaking, and this class keeps the members it last drew.
 * Going back leaves the party, while minimising only hides the page.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Where a party of up to three forms, and queues for a public match.</summary>
public sealed partial class UIPartyLobby : UIMenu, IPartyLobbyScreen
{
    private readonly Subscriptions listening = new();
    /// <summary>
    /// The members as last drawn, leader first. Once drawn it is not empty, as the local player
    /// stands in for an empty party.
    /// </summary>
    private List<PartyMember> partyMembers = [];
    /// <summary>
    /// Set when a game has been played, so that the next OnShowScreen can ask for a penalty check;
    /// that call clears it whichever branch it takes.
    /// </summary>
    private bool afterGamePlayed;

    public Widget backBtn => partyDisplay.Back;

    private static Matchmaking Matchmaking => Matchmaking.Instance;

    public override void Init() => listening
        .On(EventManager.instance.onGettingFriendDataCompleted, UpdateFriendList)
        .On(EventManager.instance.onGamePlayed, _ => afterGamePlayed = true);

    public override void OnShowScreen()
    {
        friendInvitePartyLobbyScreen.SetActive(false);
        // Minimize hides the page on its own, so showing the screen has to bring it back.
        partyDisplay.SetActive(true);
        Loading.ToggleSimpleLoading(true);
        uiManager.ShowScreen(uiManager.matchmakingUI);
        Game.isRejoin = false;

        if (Party.lobbyParty.partyMemberList.Count == 0)
        {
            // No members means no party yet: the local player is drawn alone first, and then the
            // party is created.
            Matchmaking.ResetOnEnablePartyLobby();
            UpdatePartyLobbyPlayerUI([], updateLobby: true, checkPenalty: false);
            Party.CreateAndJoinToNetwork();
            Party.EnableCheckPartyInvite(true);
        }
        else if (!Matchmaking.isFindingMatch)
        {
            UpdatePartyLobbyPlayerUI(Party.lobbyParty.partyMemberList, updateLobby: true, afterGamePlayed);
        }

        // During a search the back button is gone, since BackBtnPressed would leave the party.
        backBtn.SetActive(!Matchmaking.isFindingMatch);
        afterGamePlayed = false;
    }

    /// <summary>Hides a minimised lobby, whose matchmaking would take any room's ready check for its own.</summary>
    public void StandAside()
    {
        uiManager.HideScreen(this);
        uiManager.HideScreen(uiManager.matchmakingUI);
    }

    /// <summary>False also while the lobby is minimised.</summary>
    public bool IsLobbyUIShown() => partyDisplay.ActiveInHierarchy;

    /// <summary>
    /// Redraws the slots for a new list of members. checkPenalty has an effect only together with
    /// updateLobby and while the screen is visible.
    /// </summary>
    public void UpdatePartyLobbyPlayerUI(IReadOnlyList<PartyMember> members, bool updateLobby, bool checkPenalty)
    {
        // Kept to tell who is new: with A and B before and A, B and C now, only place 2 is marked
        // as a newcomer. The leader's place is never marked.
        var before = partyMembers;
        // Copied, so that later changes to the caller's list cannot alter what the next update
        // compares with.
        partyMembers = members.Count > 0 ? [.. members] : [LocalAccount.AsPartyMember()];
        var isLeader = partyMembers[0].accountId == LocalAccount.Id;

        foreach (var (place, slot) in partyLobbyPlayerSlots.Index())
        {
            // Null for a place that nobody has taken. The slot is still called, so that it does
            // not go on showing a member who has left.
            var member = partyMembers.ElementAtOrDefault(place);
            var isNewcomer = place > 0 && !before.Exists(known => known.accountId == member?.accountId);
            slot.Show(member, canBePromoted: isLeader && place > 0, isNewcomer);
        }

        // A friend who has just joined is no longer somebody to invite.
        if (friendInvitePartyLobbyScreen.ActiveSelf)
            UpdateFriendList();

        if (!updateLobby)
            return;

        UpdatePartyLobbyUI();
        if (checkPenalty && IsScreenVisible())
            Matchmaking.CheckMatchmakingPenalty();
    }

    /// <summary>Gives the leader the controls that fit the moment, and everybody else none.</summary>
    public void UpdatePartyLobbyUI()
    {
        // An idle leader without a ban gets the invite and search buttons. A searching leader
        // loses both, and the timer handler is called with true. An idle member gets neither, and
        // the handler is not called.
        var (isLeader, isSearching) = (Matchmaking.IsPartyLeader, Matchmaking.isFindingMatch);
        EnableFriendInviteButton(isLeader && !isSearching);
        SetActiveFindMatchBtns(isLeader && !isSearching && !Matchmaking.IsBannedFromMatchmaking);

        // A leader who hands the lead over during a search hands over the cancel button too.
        if (isLeader || isSearching)
            Matchmaking.MatchMakingTimerAndCancelHandler(isSearching);
    }

    public void EnableFriendInviteButton(bool on)
    {
        foreach (var slot in partyLobbyPlayerSlots)
            slot.InviteButton.SetActive(on);
    }

    public void SetActiveFindMatchBtns(bool active) => findMatchBtns.SetActive(active);

    /// <summary>
    /// Draws one value and does not count down itself, so each new number needs another call. The
    /// card stays until HidePenalty.
    /// </summary>
    public void ShowPenalty(int secondsLeft)
    {
        matchmakingCooldownText.Text = $"Matchmaking Penalty: Please wait for {secondsLeft.ToText()}secs";
        matchmakingCooldownObj.SetActive(true);
    }

    public void HidePenalty() => matchmakingCooldownObj.SetActive(false);

    protected override void OnDestroy() => listening.Dispose();

    /// <summary>
    /// Worked out anew on each update, so a change of leader, search or ban reaches the notice
    /// without an event.
    /// </summary>
    protected override void OnUpdate() => waitingForLeader.SetActive(
        partyMembers.Count > 1 && !Matchmaking.IsPartyLeader && !Matchmaking.isFindingMatch
        && !Matchmaking.IsBannedFromMatchmaking);

    private static void OnClickedFindMatch(string mode) => Matchmaking.OnClickedFindMatch(mode);

    private void Promote(PartyMember member) =>
        Party.lobbyParty.SendPromotePartyLeader(member.memberEntityKey.Id);

    private void RefreshFriendList() => Game.Player.FriendManager.ForceUpdateFriendList();

    /// <summary>
    /// Only friends who are online get a button. One who is already in the party has it disabled,
    /// which is decided when the button is made, so the list must be rebuilt when the party
    /// changes.
    /// </summary>
    private Button? InviteButtonFor(string friendId, OnlineStatusEnum status)
    {
        if (status != OnlineStatusEnum.Online)
            return null;

        return new PrimaryButton("Send Invite", () => Party.invitationHandler.SendPartyInvite(friendId))
        {
            Interactable = !Party.lobbyParty.Includes(friendId),
        };
    }

    private void OpenFriendInvite()
    {
        // The dialog opens at once with the rows of last time; UpdateFriendList replaces them when
        // the event subscribed in Init arrives.
        friendInvitePartyLobbyScreen.SetActive(true);
        Game.Player.FriendManager.GetFriendList();
    }

    private void CloseFriendInvite() =>
        friendInvitePartyLobbyScreen.Exit(() => friendInvitePartyLobbyScreen.SetActive(false));

    private void UpdateFriendList()
    {
        friendRows.Clear();
        foreach (var row in FriendListContent.OfFriends(InviteButtonFor))
            friendRows.Add(row);
    }

    private void BackBtnPressed()
    {
        Party.LeaveParty();
        uiManager.SwitchScreen(this, uiManager.gameModeSelectionUI);
        // The matchmaking overlay is a screen of its own, shown by OnShowScreen, so it must be
        // hidden separately.
        uiManager.HideScreen(uiManager.matchmakingUI);
    }

    private void HeroMenuBtn()
    {
        uiManager.SwitchScreen(this, uiManager.heroProfileUI);
        uiManager.currMainUI = UIMenuManager.PartyLobbyHub;
    }

    private void FriendMenuBtn() => uiManager.ShowScreen(uiManager.friendListUI);

    /// <summary>The lobby stays active under the main menu, so that the party and its search go on.</summary>
    private void Minimize()
    {
        // Only the page goes, not the screen's object, which is why IsLobbyUIShown asks the page.
        partyDisplay.SetActive(false);
        uiManager.ShowScreen(uiManager.mainMenuUI);
    }
}
