/*
 * Sends, fetches and answers invitations to a lobby party. While enabled, it polls the back end
 * and hands what it finds to the invite screen. Accepting an invitation runs a routine on the hub
 * that leaves the present party, joins the inviter's network and introduces the player there. The
 * answer, a member list or a refusal, comes back through the hub's MessageReceived and ends the
 * wait that isAwaitingPlace marks. When the network cannot be entered or the party is full, a
 * player who is in the lobby is given a new network of his own.
 */
using System.Globalization;
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Invitations to a lobby party, which travel through the back end. It polls while it is enabled.</summary>
public sealed class PartyInvitationHandler : Component
{
    private const string Title = "Party Invite";
    private const float PollSeconds = 5;
    private const float RetrySeconds = 1;

    /// <summary>
    /// Starts at zero, so the first poll does not wait out a full interval.
    /// </summary>
    private float timeUntilPoll;
    /// <summary>
    /// A poll is in flight. Only PollAgainIn clears this, so the success path and the error path
    /// both have to call it, or polling would stop.
    /// </summary>
    private bool isCheckingPartyInvite;

    /// <summary>The player has asked for a place in a party, and has had no answer yet.</summary>
    private bool isAwaitingPlace;

    private static GamePartyClient Hub => GamePartyClient.Instance;

    private static IScreens Menus => IScreens.Current;

    private static ModalManager Modals => ModalManager.Instance;

    public void SendPartyInvite(string accountId)
    {
        var sentAt = GameManager.Instance.GetCurrentTimeInLong().ToString(CultureInfo.InvariantCulture);
        // Carries the sender's current lobby network id, which the accepting client joins
        // directly.
        var invitation = new PartyInviteRecord(
            LocalAccount.Id, Hub.lobbyParty.lobbyNetworkId, sentAt, LocalAccount.Profile, LocalAccount.Level);

        Request(
            CloudFunctions.SendPartyInvite,
            SendInviteArgument.Of(accountId, invitation),
            () => Modals.Inform("Friend Invite", "Invite Sent"));
    }

    public void RejectParty(string sender) =>
        Request(CloudFunctions.RejectPartyInvite, new RejectInviteArgument(LocalAccount.Id, sender));

    public void TryAcceptPartyInvite(PartyInviteRecord partyInvite) => Hub.StartRoutine(CheckIfRejoinRoom(partyInvite));

    protected override void OnCreate() => Hub.MessageReceived += OnMessage;

    protected override void OnDisable() => Menus.partyInviteUI.Dismiss();

    protected override void OnUpdate()
    {
        // The order of the tests matters: the timer stands still during a call, but runs on below
        // zero while offline, so a poll that is overdue goes out in the first update after the
        // connection returns.
        if (isCheckingPartyInvite || (timeUntilPoll -= Time.Delta) >= 0 || !Services.IsInternetReachable)
            return;

        isCheckingPartyInvite = true;
        Services.Backend.Call(CloudFunctions.CheckAndGetPartyInvites, OnInvitations, error =>
        {
            Log.Info($"Check Party Invite Error : {error.Message}");
            // A call that failed in transport is tried again after 1 second; any other error waits
            // the usual 5.
            PollAgainIn(error.IsTransportFailure ? RetrySeconds : PollSeconds);
        });
    }

    private static void Request<T>(CloudFunction<T, Nothing> function, T argument, Action? onDone = null)
    {
        var queue = BackendManager.instance;
        var onResult = queue.Completing<Nothing>(function.Name, _ => onDone?.Invoke());

        queue.RequestBackendCall(
            () => Services.Backend.Call(function, argument, onResult, OnError),
            isAsync: false,
            LoadingScreenType.Simple,
            function.Name);

        // An invitation is not worth holding the queue for, so no failure offers a retry.
        void OnError(BackendError error) => queue.BackendOperationFailed(error, retry: false);
    }

    private static void InformUnableToJoin() =>
        Modals.Inform(Title, "Failed to accept party invite,\nunable to join party network");

    /// <summary>The lobby needs a network even for a player who is alone.</summary>
    private static void StartOwnPartyIfInLobby()
    {
        if (Hub.lobbyParty.IsInLobby())
            Hub.CreateAndJoinToNetwork();
    }

    private void OnInvitations(List<PartyInviteRecord>? invitations)
    {
        // Comes first, so that polling goes on even if the reply is null or the component was
        // disabled while the call ran. A reply that arrives after disabling is not shown.
        PollAgainIn(PollSeconds);
        if (invitations is not null && Enabled)
            Menus.partyInviteUI.ShowInvites(invitations);
    }

    private void PollAgainIn(float seconds) => (timeUntilPoll, isCheckingPartyInvite) = (seconds, false);

    private IEnumerator<Wait> CheckIfRejoinRoom(PartyInviteRecord partyInvite)
    {
        LoadingManager.Instance.ShowSimpleLoading();
        // CheckIfRejoin is asked only once the client is in the room service's lobby. The loading
        // screen covers the wait.
        yield return Wait.Until(() => Services.Rooms.InLobby);
        LoadingManager.Instance.HideLoading();

        if (!Menus.gameModeSelectionUI.CheckIfRejoin())
        {
            AcceptPartyInvite(partyInvite);
            yield break;
        }

        Modals.AttentionOneButton(
            Title,
            "Failed to accept party invite,\nbecause the game you're previously in is still ongoing",
            "OK",
            Modals.CloseModal,
            () => Menus.HideAllAndSwitch(Menus.gameModeSelectionUI));
    }

    private void AcceptPartyInvite(PartyInviteRecord partyInvite)
    {
        Modals.CloseModal();
        // Has to come before JoinNetwork: leaving resets the hub's awaited callbacks, and in the
        // other order the two passed below would be lost.
        Hub.LeaveParty();
        Hub.JoinNetwork(partyInvite.partyNetworkId, showLoading: true, OnNetworkJoined, () =>
        {
            InformUnableToJoin();
            StartOwnPartyIfInLobby();
        });

        // Goes out while the join is still under way, and does not depend on how it ends.
        Request(CloudFunctions.AcceptPartyInvite, new AcceptInviteArgument(LocalAccount.Id));
    }

    private void OnNetworkJoined()
    {
        // In an empty network nobody could answer an introduction, so the player is told at once
        // instead of waiting. LobbyPartyConnection has by then listed him as the only member, as
        // the hub informs it before it calls this.
        isAwaitingPlace = Hub.IsPlayerInParty();
        if (isAwaitingPlace)
            Hub.Send(new PartyMessage.Introduction(LocalAccount.AsPartyMember()));
        else
            InformUnableToJoin();
    }

    // Every member answers an introduction, so only the first answer is acted on.
    private void OnMessage(PartyMessage message)
    {
        if (!isAwaitingPlace)
            return;

        // The hub gives each message to the lobby party before raising this event, so the list
        // tested here is already the new one. A list without the local player, such as one sent
        // for another newcomer, leaves him waiting.
        if (message is PartyMessage.MemberList && Hub.lobbyParty.Includes(LocalAccount.Id))
        {
            isAwaitingPlace = false;
            Menus.HideAllScreen();
            Menus.ShowScreen(Menus.partyLobbyUI);
            Modals.CloseAllModal();
        }
        else if (message is PartyMessage.Full full && full.RefusedId == LocalAccount.Id)
        {
            // Cleared before leaving, so that refusals from the other members find nothing left to
            // answer.
            isAwaitingPlace = false;
            Hub.LeaveParty();
            Modals.AttentionOneButton("Error", "Party already full!", "OK", Modals.CloseModal, StartOwnPartyIfInLobby);
        }
    }
}
