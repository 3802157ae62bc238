using Kelir.Client.Core;
using Kelir.Net.Party;

namespace Kelir.Client.Online;

public sealed partial class GamePartyClient
{
    /// <summary>Seconds before a new network is asked for, so that a service that is down is not hammered.</summary>
    private const float RecoveryDelay = 1;

    private const string ServiceUnreachable = "The party service cannot be reached. Please try again later.";

    /// <summary>Reconnect overlays that the hub has shown and not yet hidden.</summary>
    private int loadingCount;

    private Routine? waitForInternet;

    public void ShowLoading()
    {
        loadingCount++;
        LoadingManager.Instance.ShowReconnectLoading();
    }

    public void HideLoading()
    {
        if (loadingCount == 0)
            return;

        loadingCount--;
        LoadingManager.Instance.HideReconnectLoading();
    }

    public void ResetLoading()
    {
        while (loadingCount > 0)
            HideLoading();
    }

    private void OnError(PartyError error)
    {
        Log.Warning(
            $"ERROR GAMEPARTYCLIENT Code : {(int)error.Code} Message : {error.Message} Type : {error.Type} "
            + $"State : {Party.State}");

        HideLoading();
        if (TakeAwaited().Failed is { } onFailed)
        {
            onFailed();
            return;
        }

        // A match goes on without voice; only the lobby cannot do without a network.
        if (ClientInfoScript.isSimulationRunning || !IScreens.Current.matchmakingUI.IsScreenVisible())
        {
            lobbyParty.Clear();
            return;
        }

        LeaveParty();
        if (error.Code == PartyErrorCode.NotAuthorized)
            ModalManager.Instance.ErrorOneButton(error.Message, ModalManager.Instance.CloseModal);
        else if (error.Code == PartyErrorCode.ServiceUnreachable && Services.IsInternetReachable)
            LeaveLobbyForMainMenu();
        else if (waitForInternet is not { IsRunning: true })
            waitForInternet = StartRoutine(StartAfreshWhenOnline());
    }

    /// <summary>
    /// The server answers and its party service does not, which no waiting in the lobby mends. The lobby asks for a
    /// new connection each time it opens, and so finds the service again once it is back.
    /// </summary>
    private void LeaveLobbyForMainMenu()
    {
        IMatchSearch.Current?.GiveUpSearch();
        var menus = IScreens.Current;
        menus.HideAllAndSwitch(menus.mainMenuUI);
        ModalManager.Instance.ErrorOneButton(ServiceUnreachable, ModalManager.Instance.CloseModal);
    }

    private IEnumerator<Wait> StartAfreshWhenOnline()
    {
        LoadingManager.Instance.ShowReconnectLoading();
        Party.ResetConnection();

        yield return Wait.UnscaledSeconds(RecoveryDelay);
        yield return Wait.Until(() => Services.IsInternetReachable);

        LeaveParty();
        CreateAndJoinToNetwork();
        LoadingManager.Instance.HideReconnectLoading();
    }
}
