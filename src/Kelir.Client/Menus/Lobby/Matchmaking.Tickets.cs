using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

public sealed partial class Matchmaking
{
    /// <summary>Seconds after which the back end gives a ticket up.</summary>
    private const int maxWaitTime = 1200;

    /// <summary>Seconds between two reads of the ticket.</summary>
    private const float pollInterval = 2;

    private string? matchmakingTicketId;
    private string matchmakingQueue = Queues.Casual;
    private bool isWaitingTicketStatus;
    private float timeUntilPoll;

    /// <summary>The cancel has gone through, and the poll has yet to see it.</summary>
    private bool isCancelingFindMatch;

    /// <summary>
    /// This client stopped the search itself, because the party changed under it: a member left, or a friend came in.
    /// Nobody makes a room with bots for a party that is no longer the one that searched.
    /// </summary>
    private bool isStoppedForParty;

    /// <summary>Counts the searches given up, so that an answer to one of them cannot bring it back.</summary>
    private int searchesGivenUp;

    private static MatchmakingPlayer LocalPlayer => new(LocalAccount.Entity, LocalAccount.AsAttributes());

    private CancelTicketsRequest OwnTickets => new(matchmakingQueue, LocalAccount.Entity);

    /// <summary>Joins the ticket that the party's leader has made.</summary>
    public void JoinMatchmakingQueue(string ticketId, string queue)
    {
        (matchmakingTicketId, matchmakingQueue) = (ticketId, queue);
        requestQueue.Enqueue(() => CancelAllMatchmakingTicket());
        requestQueue.Enqueue(() => RequestMatchmakingQueue(ticketId));
    }

    public void OnClickedCancelFindMatch()
    {
        if (matchFound)
            StartRoutine(OnMatchFoundClickCancel());
        else if (matchmakingTicketId is not null)
            StartRoutine(WaitUntilNoRequest(QueueCancel));
    }

    /// <summary>Stops a search whose ticket no longer describes the party.</summary>
    public void AbortMatchmaking()
    {
        StopForParty();
        isAborted = false;
    }

    public void StopForParty()
    {
        isStoppedForParty = matchmakingTicketId is not null && !matchFound;
        OnClickedCancelFindMatch();
    }

    /// <summary>
    /// Ends the search here and now, for a lobby that is being left: its steps and its poll would wait for a screen
    /// that is no longer shown. The back end is still asked to drop the player's tickets, so that none is matched
    /// without the player.
    /// </summary>
    public void GiveUpSearch()
    {
        var wasSearching = isFindingMatch || !IsRequestClear;
        searchesGivenUp++;
        requestQueue.Clear();
        ResetOnEnablePartyLobby();
        GiveUpBotRoom(message: null);
        if (wasSearching)
            CancelStrayTickets();
    }

    private void CancelStrayTickets() =>
        Services.Backend.Call(BackendApi.CancelAllMatchmakingTickets, OwnTickets, _ => { }, LogFailure);

    private static void LogFailure(BackendError error) => Log.Warning($"Matchmaking request failed: {error}");

    private void ShowFailure(BackendError error, Action? onRetry = null)
    {
        LogFailure(error);
        var message = error.IsTransportFailure ? "Request to server has failed" : error.Message;
        Menus.Modals.ErrorOneButton(message, Menus.Modals.CloseModal, onRetry, onRetry is not null);
    }

    /// <summary>One blocking step. A failure on the way can be retried; a refusal ends the search.</summary>
    private void Request<TArgument, TResult>(
        Operation<TArgument, TResult> operation,
        TArgument argument,
        Action<TResult> onResult,
        LoadingScreenType loading = LoadingScreenType.Simple) => BackendManager.instance.Request(
        operation.Name, operation, argument, onResult, loading: loading, onRefused: OnStepRefused);

    private void OnStepRefused(BackendError error)
    {
        if (error.Code == BackendErrorCode.TooManyTickets && IsPartyLeader)
        {
            StartQueue();
            return;
        }

        requestQueue.Clear();
        ReturnToIdleLobby();
    }

    private void StartQueue()
    {
        singlePlayer = false;
        requestQueue.Enqueue(() => CancelAllMatchmakingTicket(DropTicket));
        requestQueue.Enqueue(CreateTicket);
    }

    private void CreateTicket()
    {
        var others = Party.lobbyParty.partyMemberList.Skip(1).Select(member => member.memberEntityKey);
        var request = new CreateTicketRequest(matchmakingQueue, LocalPlayer, [.. others], maxWaitTime);
        var search = searchesGivenUp;

        Request(BackendApi.CreateMatchmakingTicket, request, ticket =>
        {
            if (search != searchesGivenUp)
            {
                CancelStrayTickets();
                return;
            }

            (matchmakingTicketId, matchFound) = (ticket.TicketId, false);
            Party.Send(new PartyMessage.MatchmakingQueueInformation(ticket.TicketId, matchmakingQueue));
            OnTicketEntered();
        });
    }

    private void RequestMatchmakingQueue(string ticketId)
    {
        CurrentState = MatchmakingState.JoiningMatchmakingTicket;
        var request = new JoinTicketRequest(matchmakingQueue, ticketId, LocalPlayer);

        // A member still leaving an aborted match joins the new search without covering the screen.
        var loading = isAborted ? LoadingScreenType.None : LoadingScreenType.Simple;
        var search = searchesGivenUp;
        Request(BackendApi.JoinMatchmakingTicket, request, OnJoined, loading);

        void OnJoined(Nothing _)
        {
            if (search != searchesGivenUp)
            {
                CancelStrayTickets();
                return;
            }

            // The end of an aborted match may have dropped the id since the leader sent it.
            matchmakingTicketId = ticketId;
            OnTicketEntered();
        }
    }

    private void OnTicketEntered()
    {
        RearmPoll();
        ShowSearching();
        CurrentState = MatchmakingState.Idle;
    }

    /// <summary>The ticket's id is kept, because it is the poll that acts on the cancellation.</summary>
    private void QueueCancel() => requestQueue.Enqueue(() => CancelAllMatchmakingTicket(() =>
    {
        if (matchmakingTicketId is null)
            return;

        isCancelingFindMatch = true;
        MatchMakingTimerAndCancelHandler(false);
        screen.cancelingMatchmakingText.SetActive(true);
    }));

    private void CancelAllMatchmakingTicket(Action? onCancelled = null)
    {
        CurrentState = MatchmakingState.CancellingMatchmakingTicket;
        Request(BackendApi.CancelAllMatchmakingTickets, OwnTickets, _ =>
        {
            onCancelled?.Invoke();
            CurrentState = MatchmakingState.Idle;
        });
    }

    /// <summary>A found match is never left by choice: this only stops the search that follows an abort.</summary>
    private IEnumerator<Wait> OnMatchFoundClickCancel()
    {
        isCancelingFindMatch = true;
        yield return LoadUntil(() => !matchFound);
    }

    private void CancelAllMatchmakingTicketOnQuit()
    {
        if (matchmakingTicketId is not null)
            CancelStrayTickets();
    }

    private void PollTicket()
    {
        if (matchmakingTicketId is not { } ticketId || isWaitingTicketStatus)
            return;

        if ((timeUntilPoll -= Time.Delta) >= 0 || !IsRequestClear)
            return;

        isWaitingTicketStatus = true;
        Services.Backend.Call(
            BackendApi.GetMatchmakingTicket,
            new TicketRequest(matchmakingQueue, ticketId),
            OnGetMatchmakingTicket,
            OnPollFailed);
    }

    private void OnGetMatchmakingTicket(MatchmakingTicket ticket)
    {
        RearmPoll();
        if (ticket.TicketId != matchmakingTicketId)
            return;

        if (ticket is { Status: TicketStatus.Matched, MatchId: { } matchId } && Services.Rooms.InLobby)
        {
            ReadMatch(matchId);
        }
        else if (ticket.Status == TicketStatus.Canceled)
        {
            var wasStoppedForParty = isStoppedForParty;
            isAborted = false;
            ReturnToIdleLobby();

            // A member cannot tell the leader's own cancel from the automatic one, so it looks for the room either way,
            // unless it stopped the search itself.
            if (singlePlayer || (!IsPartyLeader && !wasStoppedForParty))
                EnterBotRoom();
        }
    }

    private void OnPollFailed(BackendError error)
    {
        // The search was given up while its poll was out: nothing is left for the player to retry.
        if (matchmakingTicketId is null)
        {
            LogFailure(error);
            return;
        }

        if (!error.IsTransportFailure)
            ReturnToIdleLobby();

        ShowFailure(error, error.IsTransportFailure ? RearmPoll : null);
    }

    private void RearmPoll() => (isWaitingTicketStatus, timeUntilPoll) = (false, pollInterval);

    private void DropTicket() => (matchmakingTicketId, isWaitingTicketStatus) = (null, false);
}
