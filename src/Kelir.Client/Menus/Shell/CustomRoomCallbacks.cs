using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Menus;

/// <summary>Wins back a lost connection to the rooms, and puts the menus where they make sense afterwards.</summary>
public sealed class CustomRoomCallbacks : Component
{
    private const float PollSeconds = 1;

    public const string InUseElsewhere = "This account is now playing somewhere else.\nPress OK to play here.";

    private readonly Subscriptions listening = new();
    private Routine recovery = Routine.Finished;
    private SimulationHost? simulations;
    private ModalScript? connectionNotice;
    private ModalScript? takenOverNotice;
    private bool isTakenOver;

    private static RoomClient Rooms => Services.Rooms;

    private static GameManager Game => GameManager.Instance;

    private static UIMenuManager Menus => UIMenuManager.Instance;

    /// <summary>The screens as the game stores them, to be shown again after the connection is back.</summary>
    private static IScreens Screens => Menus;

    /// <summary>The room's simulation, which a lost connection ends; null while none runs.</summary>
    private SimulationRunner? Runner => (simulations ??= PersistentServices.Find<SimulationHost>(Object)).Runner;

    protected override void OnCreate()
    {
        var rooms = Rooms;
        listening
            .On<Action<DisconnectCause>>(h => rooms.ConnectionLost += h, h => rooms.ConnectionLost -= h, OnConnectionLost)
            .On<Action<DisconnectCause>>(h => rooms.ConnectFailed += h, h => rooms.ConnectFailed -= h, OnConnectFailed)
            .On<Action>(h => rooms.Disconnected += h, h => rooms.Disconnected -= h, OnDisconnected)
            .On<Action<RoomPlayer>>(
                h => rooms.PlayerLeft += h,
                h => rooms.PlayerLeft -= h,
                _ => Log.Info($"player disconnected, player count: {rooms.CurrentRoom?.PlayerCount}"))
            .On<Action>(h => rooms.LeftLobby += h, h => rooms.LeftLobby -= h, () => Log.Info("Left the lobby"))
            .On<Action>(h => rooms.LeftRoom += h, h => rooms.LeftRoom -= h, () => Log.Info("Left the room"));
    }

    protected override void OnDestroy() => listening.Dispose();

    private void OnConnectionLost(DisconnectCause cause)
    {
        Log.Error($"The connection to the rooms was lost: {cause}");
        if (cause is DisconnectCause.DisconnectByServerUserLimit)
            WaitForThePlayer();
        else if (cause is DisconnectCause.DisconnectByClientTimeout)
            ShowError("You have been disconnected\nPlease check your internet");
        else if (cause is DisconnectCause.DisconnectByServerTimeout or DisconnectCause.DisconnectByServerLogic)
            ShowError($"Connection to server fails\nDetails : {cause}");
    }

    private void OnConnectFailed(DisconnectCause cause)
    {
        ShowError($"Failed to connect to server, cause: {cause}");
        Log.Error($"The rooms could not be reached: {cause}");
        EventManager.instance.DisconnectedFromRelay();
    }

    /// <summary>
    /// Every failed attempt of a reconnection says the same, once a second while the server is away: one dialog about
    /// the connection stays until the player closes it, rather than one more for each attempt.
    /// </summary>
    private void ShowError(string text)
    {
        var modals = ModalManager.Instance;
        if (connectionNotice is not null && modals.IsOpen(connectionNotice))
            return;

        connectionNotice = modals.ErrorOneButton(text, modals.CloseModal);
    }

    /// <summary>
    /// The same account has connected from another copy of the game, and the server has let that one in and this one
    /// go. Winning the connection back at once would push the other copy out, and it would do the same, for ever: this
    /// one waits until its player asks to play here.
    /// </summary>
    private void WaitForThePlayer()
    {
        isTakenOver = true;
        AskToPlayHere();
    }

    /// <summary>
    /// One question at a time; and one that a dialog closing every other took away comes back at the next poll, since
    /// while the client waits it is the only way back to the rooms.
    /// </summary>
    private void AskToPlayHere()
    {
        var modals = ModalManager.Instance;
        if (takenOverNotice is not null && modals.IsOpen(takenOverNotice))
            return;

        connectionNotice = takenOverNotice = modals.ErrorOneButton(InUseElsewhere, PlayHere);
    }

    private void PlayHere()
    {
        // A second press of the same button must not close the dialog beneath.
        if (!isTakenOver)
            return;

        ModalManager.Instance.CloseModal();
        isTakenOver = false;
    }

    private IEnumerator<Wait> HandleDisconnectFromGame(string reason)
    {
        Log.Info(reason);
        ClientInfoScript.LeaveGame();
        GamePartyClient.Instance.LeaveParty();
        ClientInfoScript.isSimulationRunning = false;
        Menus.EnableUICameraAndBackground(true);
        RoomManager.Instance.UnloadAndCloseGameScene();
        yield return Wait.Until(() => CustomAssetLoader.Instance.isReady && Runner is null);

        Menus.HideAllAndSwitch(Menus.mainMenuUI);
        RoomManager.Instance.DropLoadScreen();

        // A match forbids the overlays.
        LoadingManager.Instance.ToggleSimpleLoading(true);
        yield return Wait.For(Reconnect());

        Game.isManualLeave = false;
    }

    private IEnumerator<Wait> HandleDisconnectGeneral()
    {
        Log.Info("handle disconnect general, reconnecting");
        yield return Wait.For(Reconnect());

        if (Rooms.InRoom)
            yield break;

        RestoreScreens();
        (Game.currentPreviousMenu, Game.currentAfterMenu, Game.isManualLeave) = (null, null, false);
    }

    private IEnumerator<Wait> Reconnect()
    {
        LoadingManager.Instance.ShowReconnectLoading();
        while (!Rooms.IsConnectedAndReady)
        {
            if (isTakenOver)
            {
                AskToPlayHere();
            }
            else if (Rooms.State == ClientState.Disconnected && Services.IsInternetReachable)
            {
                Rooms.Connect();
                Log.Info("reconnecting...");
            }

            yield return Wait.Seconds(PollSeconds);
        }

        Log.Info("Finish Reconnecting..");
        LoadingManager.Instance.HideReconnectLoading();
        Game.isRejoin = false;
    }

    private static void RestoreScreens()
    {
        switch (Game.currentPreviousMenu, Game.currentAfterMenu)
        {
            case ({ } before, { } after):
                Screens.SwitchScreen(before, after);
                break;
            case (null, { } after):
                Screens.ShowScreen(after);
                break;
            case (null, null) when !Game.isManualLeave && Menus.characterSelectPublicUI.IsScreenVisible():
                Menus.HideAllAndSwitch(Menus.gameModeSelectionUI);
                break;
            case (null, null) when !Game.isManualLeave && Menus.teamSelectUI.IsScreenVisible():
                Menus.HideAllAndSwitch(Menus.partyLobbyUI);
                break;
        }
    }

    private void OnDisconnected()
    {
        LoadingManager.Instance.HideLoadingOnDisconnected();
        Runner?.Shutdown(immediately: false);

        var wasPlaying = ClientInfoScript.isSimulationRunning;
        if (!Game.isManualLeave && wasPlaying && !recovery.IsRunning)
        {
            DebugLogManager.GetAllErrorLogInString(TrackerSend.instance.SendAutomaticCard);
            recovery = StartRoutine(HandleDisconnectFromGame("handle disconnect from game"));
        }
        else if (!Game.isManualLeave && !wasPlaying && CustomAssetLoader.Instance.IsSceneLoaded(GameScene.Name))
        {
            recovery = StartRoutine(HandleDisconnectFromGame("handle disconnect from game"));
        }
        else if (!recovery.IsRunning)
        {
            recovery = StartRoutine(HandleDisconnectGeneral());
        }

        EventManager.instance.DisconnectedFromRelay();
    }
}
