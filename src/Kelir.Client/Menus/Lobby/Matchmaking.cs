using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>
/// Takes a lobby party from the queue button to hero select. The leader makes one ticket, the members join it, and
/// everybody polls it until it is matched or cancelled. It listens to a match only while its screen is shown.
/// </summary>
public sealed partial class Matchmaking(UIMatchmaking screen) : Component, IMatchSearch
{
    /// <summary>The screens' manager, which hands the handler the services of the client.</summary>
    private UIMenuManager Menus => screen.uiManager;

    private GamePartyClient Party => Menus.Party;

    private LoadingManager Loading => Menus.Loading;

    public const string CasualMode = "casual";
    public const string TestingMode = "testing";

    /// <summary>Seconds of searching after which the leader gives up, and the party plays against bots.</summary>
    private const float SecondsBeforeBots = 60;

    private readonly Queue<Action> requestQueue = new();

    /// <summary>The ticket's cancel at quit, which lasts as long as the screen, shown or not.</summary>
    private readonly Subscriptions quitting = new();

    private float timeLapsed;
    private bool timerStarted;
    private Routine? networkCheckCoroutine;

    private enum MatchmakingState
    {
        Idle,
        CancellingMatchmakingTicket,
        JoiningMatchmakingTicket,
    }

    public static Matchmaking Instance { get; private set; } = null!;

    public bool isFindingMatch => matchmakingTicketId is not null || matchFound;

    public bool IsPartyLeader => Menus.Party.lobbyParty.Leader?.accountId == LocalAccount.Id;

    public bool IsTimerShown => screen.matchmakingTimer.ActiveInHierarchy;

    private UIPartyLobby Lobby => Menus.partyLobbyUI;

    private bool IsRequestClear => requestQueue.Count == 0 && CurrentState == MatchmakingState.Idle;

    private MatchmakingState CurrentState
    {
        get;
        set
        {
            field = value;
            Menus.Party.EnableCheckPartyInvite(IsRequestClear && !isFindingMatch);
        }
    }

    public void OnClickedFindMatch(string matchMode)
    {
        AudioManager.instance?.menuAudio.PostEvent("Queue_Match");
        if (!Menus.Party.IsConnected())
        {
            Menus.Modals.Inform("Find Match", "Failed finding match because not connected to party network");
            return;
        }

        matchmakingQueue = matchMode switch
        {
            CasualMode => Queues.Casual,
            TestingMode => Queues.Testing,
            _ => throw new ArgumentOutOfRangeException(nameof(matchMode), matchMode, "No queue has this mode."),
        };

        isAborted = singlePlayer = singlePlayerMatch = false;
        StartRoutine(WaitUntilNoRequest(StartQueue));
        ShowSearching();
    }

    /// <summary>Starts or stops the queue timer. Only the leader gets its cancel button.</summary>
    public void MatchMakingTimerAndCancelHandler(bool isActive)
    {
        screen.matchmakingTimer.SetActive(isActive);
        screen.cancelFindMatchBtn.SetActive(isActive && IsPartyLeader);
        timerStarted = isActive;
        if (!isActive)
            timeLapsed = 0;
    }

    /// <summary>Forgets the ticket and the found match, and hides all that showed them.</summary>
    public void ResetOnEnablePartyLobby()
    {
        matchFound = isCancelingFindMatch = isStoppedForParty = false;
        secondsLeftToStart = null;
        DropTicket();
        MatchMakingTimerAndCancelHandler(false);
        screen.DisableAllUI();
        CurrentState = MatchmakingState.Idle;
    }

    protected override void OnCreate()
    {
        IMatchSearch.Current = Instance = this;
        var world = World.Current;
        quitting.On<Action>(h => world.Quitting += h, h => world.Quitting -= h, CancelAllMatchmakingTicketOnQuit);
    }

    protected override void OnDestroy() => quitting.Dispose();

    protected override void OnEnable() => ListenToMatch();

    protected override void OnDisable()
    {
        listening.Dispose();
        StopPenaltyCountdown();
        MatchMakingTimerAndCancelHandler(false);
    }

    protected override void OnUpdate()
    {
        if (!Services.IsInternetReachable)
        {
            if (networkCheckCoroutine is not { IsRunning: true })
                networkCheckCoroutine = World.Current.StartRoutine(WaitForInternet());

            return;
        }

        if (CurrentState == MatchmakingState.Idle && requestQueue.TryDequeue(out var request))
            request();

        PollTicket();
        RunQueueTimer();
        RunLocalTimeOut();
    }

    private IEnumerator<Wait> WaitForInternet()
    {
        Menus.Loading.ShowReconnectLoading();
        yield return Wait.Until(() => Services.IsInternetReachable);
        Menus.Loading.HideReconnectLoading();
    }

    /// <summary>Shows the loading overlay until the condition holds, or this screen goes.</summary>
    private Wait LoadUntil(Func<bool> condition)
    {
        return Wait.For(World.Current.StartRoutine(Cover()));

        IEnumerator<Wait> Cover()
        {
            Menus.Loading.ShowSimpleLoading();
            yield return Wait.Until(() => condition() || !IsActiveAndEnabled);
            Menus.Loading.HideLoading();
        }
    }

    private IEnumerator<Wait> WaitUntilNoRequest(Action action)
    {
        if (!IsRequestClear)
            yield return LoadUntil(() => IsRequestClear);

        action();
    }

    private void RunQueueTimer()
    {
        if (!timerStarted)
            return;

        timeLapsed += Time.Delta;
        screen.ShowTimeLapsed((int)timeLapsed);

        if (timeLapsed > SecondsBeforeBots && !singlePlayer && !isCancelingFindMatch && isFindingMatch && IsPartyLeader)
        {
            singlePlayer = true;
            OnClickedCancelFindMatch();
        }
    }

    private void ShowSearching()
    {
        MatchMakingTimerAndCancelHandler(true);
        Lobby.SetActiveFindMatchBtns(false);
        Lobby.EnableFriendInviteButton(false);
        Lobby.backBtn.SetActive(false);
    }

    private void ReturnToIdleLobby()
    {
        ResetOnEnablePartyLobby();
        Lobby.backBtn.SetActive(true);
        Lobby.UpdatePartyLobbyUI();
    }
}
