using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Net.Rooms;
using Kelir.Simulation.Events;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>Sets up the match room that the client enters, and starts its simulation.</summary>
public sealed partial class RoomManager : Component, IRoomSimulation
{
    /// <summary>Milliseconds for which a match keeps the seat of a player who has dropped out.</summary>
    public const int RejoinWindow = 1_800_000;

    private const int MostBots = 5;

    private readonly Subscriptions listening = new();
    private SimulationHost? simulations;

    /// <summary>The loading screen of the coming match, which hero select puts up and hands over; null before one.</summary>
    private GameTransition? charLoadScreen;

    public static RoomManager Instance { get; private set; } = null!;

    public void SendPlayerData(RuntimePlayer record) => Runner?.SendPlayerData(record);

    public bool IsTutorial => Rooms.CurrentRoom?.CustomProperties.ContainsKey(RoomKeys.Tutorial) == true;

    private static RoomClient Rooms => Services.Rooms;

    /// <summary>The host of the room's simulation, which this starts and stops.</summary>
    private SimulationHost Simulations => simulations ??= PersistentServices.Find<SimulationHost>(Object);

    /// <summary>The room's simulation; null while none runs, and in a client that has no host for one.</summary>
    private SimulationRunner? Runner => (simulations ??= PersistentServices.FindIfAny<SimulationHost>(Object))?.Runner;

    private static GameManager Game => GameManager.Instance;

    private static IScreens Menus => IScreens.Current;

    private static LoadingManager Overlays => LoadingManager.Instance;

    /// <summary>One of <see cref="RoomStates"/>, or empty.</summary>
    public string GetRoomState() => TryGetRoomProperty(RoomKeys.State, out string? state) ? state ?? "" : "";

    public void SetRoomState(string state) =>
        Rooms.CurrentRoom?.SetCustomProperties(new PropertyTable { [RoomKeys.State] = state });

    public bool TryGetRoomProperty<T>(string key, out T? value)
    {
        value = default;
        return Rooms.CurrentRoom?.CustomProperties.TryGet(key, out value) == true;
    }

    /// <summary>Whether a property of the room is there and true.</summary>
    public bool HasFlag(string key) => TryGetRoomProperty(key, out bool isSet) && isSet;

    /// <summary>Takes the first free place in a custom room: blue, then red, then among the spectators.</summary>
    public void JoinCustomGameRoom()
    {
        Log.Info("isCustomGame");
        ClearPropertiesAndSetDisplayName(LocalAccount.Profile.displayName);

        var team = HasRoom(0) ? 0 : HasRoom(1) ? 1 : ClientInfoScript.SpectatorTeamId;
        Rooms.SetPlayerProperties(new PropertyTable { [PlayerProps.Team] = team });

        if (Menus.createRoomUI.IsScreenVisible())
            Menus.SwitchScreen(Menus.createRoomUI, Menus.teamSelectUI);
        else if (Menus.lobbyUI.IsScreenVisible())
            Menus.SwitchScreen(Menus.lobbyUI, Menus.teamSelectUI);

        static bool HasRoom(int team) =>
            Rooms.CurrentRoom?.Players.Count(player => CustomRooms.TeamOf(player) == team) < CustomRooms.TeamSize;
    }

    /// <summary>Others keep the old values of the cleared properties until they are written again.</summary>
    public void ClearPropertiesAndSetDisplayName(string name)
    {
        Rooms.LocalPlayer.CustomProperties.Clear();
        Rooms.SetPlayerProperties(new PropertyTable
        {
            [PlayerProps.DisplayName] = name,
            [PlayerProps.AvatarId] = LocalAccount.Profile.avatar,
        });
    }

    /// <summary>Starts from the beginning, or from an expected snapshot. Does nothing until that is in.</summary>
    public void StartSimulation()
    {
        var setup = SnapshotFrameSetup.Instance;
        if (setup.IsAwaited || Rooms.CurrentRoom is not { } room)
            return;

        Log.Info($"playercount: {room.PlayerCount}");
        if (setup is { LoadDone: true, ReplayFile: { } replay })
        {
            Log.Info("Start Snapshotgame Game!");
            Simulations.Start(replay);
        }
        else
            Simulations.Start(IsTutorial ? MatchPresets.Tutorial() : MatchPresets.Arena(), room.MaxPlayers);
    }

    /// <summary>Whether the loading screen of the coming match is up, until it has drawn aside or been taken down.</summary>
    public bool IsLoadScreenShown => charLoadScreen is { IsDestroyed: false };

    /// <summary>Remembers the loading screen of the coming match, to end it when the match starts. One left up goes.</summary>
    public void StartLoadScreen(GameTransition loadingScreen)
    {
        if (charLoadScreen != loadingScreen)
            DropLoadScreen();

        charLoadScreen = loadingScreen;
    }

    /// <summary>Lets the loading screen draw aside, when one is up.</summary>
    public void StopLoadScreen()
    {
        if (IsLoadScreenShown)
            charLoadScreen!.EndTransition();
    }

    /// <summary>Takes the loading screen down at once, as a lost connection does.</summary>
    public void DropLoadScreen()
    {
        if (IsLoadScreenShown)
            charLoadScreen!.Object.Destroy();

        charLoadScreen = null;
    }

    protected override void OnCreate()
    {
        Instance = this;
        Object.AddComponent(new SnapshotFrameSetup());
        Object.AddComponent(new SnapshotEventsHandler());
        Object.AddComponent(new ClientSnapshotHelper());

        var rooms = Rooms;
        listening
            .On<Action>(h => rooms.CreatedRoom += h, h => rooms.CreatedRoom -= h, OnCreatedRoom)
            .On<Action>(h => rooms.JoinedRoom += h, h => rooms.JoinedRoom -= h, OnJoinedRoom)
            .On<Action<RoomError>>(h => rooms.CreateRoomFailed += h, h => rooms.CreateRoomFailed -= h, OnRelayCreateRoomFailed)
            .On<Action<RoomError>>(h => rooms.JoinRoomFailed += h, h => rooms.JoinRoomFailed -= h, OnRelayJoinRoomFailed)
            .On(EventManager.instance.onDisconnectedFromRelay, OnDisconnectedFromRelayCallback);
        listening.Add(EventReadyCheckSystemInitialized.Subscribe(OnSystemInitialized));
    }

    protected override void OnDestroy()
    {
        listening.Dispose();
        Runner?.Shutdown(immediately: true);
    }

    private static void OnCreatedRoom()
    {
        if (Rooms.CurrentRoom is not { } room)
            return;

        var properties = new PropertyTable { [RoomKeys.IsPublicMatch] = Game.isPublicMatchmaking.ToString() };
        if (!Game.isPublicMatchmaking)
            properties[RoomKeys.State] = RoomStates.TeamSelect;

        room.PlayerTtl = Game.isPublicMatchmaking || Game.isPartyMatchwithBot ? RejoinWindow : 0;
        room.SetCustomProperties(NameGenerator.instance.GenerateBotName(properties, MostBots));
        IntroduceToPartyAgainstBots(room);
    }

    private static void IntroduceToPartyAgainstBots(Room room)
    {
        if (!Game.isPartyMatchwithBot)
            return;

        Game.isPartyMatchwithBot = false;
        room.SetCustomProperties(new PropertyTable
        {
            [RoomKeys.Attributes(room.PlayerCount)] = BackendJson.Write(LocalAccount.AsAttributes(room.MaxPlayers)),
        });
        Rooms.SetPlayerProperties(new PropertyTable
        {
            [PlayerProps.Team] = 0,
            [PlayerProps.DisplayName] = LocalAccount.Profile.displayName,
        });
    }

    private static void OnRelayCreateRoomFailed(RoomError error)
    {
        Log.Error($"OnRelayCreateRoomFailed {error.Code} {error.Message}");
        ShowRefusal(error);
    }

    private static void OnRelayJoinRoomFailed(RoomError error)
    {
        Log.Error($"OnRelayJoinRoomFailed {error.Code} {error.Message}");
        if (Menus.lobbyUI.IsScreenVisible())
            Overlays.EndWaitForRoom();

        Game.isRejoin = false;
        ClientSnapshotHelper.ResetHelper();

        // The password prompt has a notice of its own, and stays open for another try.
        if (error.Code != RoomErrorCode.WrongPassword || !Menus.lobbyUI.IsScreenVisible())
            ShowRefusal(error);
    }

    private static void ShowRefusal(RoomError error) =>
        ModalManager.Instance.Inform("Error", $"{(int)error.Code}\n{error.Message}");

    private static void OnSystemInitialized(EventReadyCheckSystemInitialized _)
    {
        Log.Info("OnSystemInitialized");
        ClientInfoScript.isSimulationRunning = true;
        if (Game.isRejoin)
        {
            Log.Info("isRejoin");
            ShowHeroSelectForRejoin();
        }

        if (!Game.isPublicMatchmaking)
            Overlays.EndWaitForRoom();
    }

    private void OnJoinedRoom()
    {
        if (Rooms.CurrentRoom is not { } room)
            return;

        Log.Info($"OnJoinedRoom, room name : {room.Name}");
        Game.isManualLeave = false;
        Game.isPublicMatchmaking = room.Name.EndsWith(FoundMatch.RoomSuffix, StringComparison.Ordinal);
        if (!Game.isPublicMatchmaking)
            Overlays.HideLoading();

        if (Game.isRejoin)
        {
            waitingSnapshotRoutine = StartRoutine(WaitForSnapshot());
            return;
        }

        if (Rooms.IsMasterClient)
            room.SetCustomProperties(new PropertyTable { [RoomKeys.AllowSnapshot] = true, [RoomKeys.Started] = true });

        StartSimulation();
        if (!Game.isPublicMatchmaking)
        {
            Overlays.ShowSimpleLoading();
            JoinCustomGameRoom();
        }

        IntroduceToPartyAgainstBots(room);
    }
}
