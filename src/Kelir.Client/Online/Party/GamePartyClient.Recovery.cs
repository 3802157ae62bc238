using Kelir.Net.Party;

namespace Kelir.Client.Online;

public sealed partial class GamePartyClient
{
    /// <summary>Seconds before a new network is asked for, so that a service that is down is not hammered.</summary>
    private const float RecoveryDelay = 1;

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
        if (ClientInfoScript.isSimulationRunning || !UIMenuManager.Instance.matchmakingUI.IsScreenVisible())
        {
            lobbyParty.Clear();
            return;
        }

        LeaveParty();
        if (error.Code == PartyErrorCode.NotAuthorized)
            ModalManager.Instance.ErrorOneButton(error.Message, ModalManager.Instance.CloseModal);
        else if (waitForInternet is not { IsRunning: true })
            waitForInternet = StartRoutine(StartAfreshWhenOnline());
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
