/*
 * Runs the match scene, from the arrival of the characters onward. Each new view is filed by
 * OnCharacterInstantiated, and once enough heroes are there InitializeAll readies them and starts
 * the clock. Showing the arena is a separate step: OnGameStart takes it when the content is
 * loaded, and the first state sync takes it for somebody who joins a running match. Simulation
 * events come in through OnSimulationEvent, which hands them to the handlers. The teams, the
 * dummies and the running flag live in the HudScope, so whoever holds the scope sees the same
 * state.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Controls the match scene: gathers the characters, and opens the match once all are there.</summary>
/// <param name="scope">The scope of the scene, which the controller is made with and ends with.</param>
public sealed partial class ArenaGameManager(HudScope scope, ArenaViews arena, MatchHud hud) : Component
{
    private const float WelcomeDelay = 1.5f;

    /// <summary>
    /// Gathers the subscriptions made in OnCreate, so that OnDestroy ends them together and a
    /// destroyed scene hears no more events.
    /// </summary>
    private readonly Subscriptions listening = new();
    /// <summary>
    /// Set by StartGame and kept after the match ends, unlike IsGameRunning, so that a late
    /// character does not start the match again.
    /// </summary>
    private bool hasStarted;

    public LocalInput localInput => hud.LocalInput;

    public UIManager uiManager => hud.UIManager;

    public TutorialManager tutorialManager => hud.TutorialManager;

    public VFXDatabase vfxDatabase => arena.Effects;

    public Camera mainCamera => arena.Camera;

    public LocalRuntimePlayerManager runtimePlayerManager => scope.Roster;

    public bool IsGameRunning
    {
        get => scope.IsGameRunning;
        private set => scope.IsGameRunning = value;
    }

    /// <summary>The window has lost the focus.</summary>
    public bool IsGamePause { get; private set; }

    public Dictionary<TeamEnum, List<CharacterView>> players => scope.players;

    /// <summary>The characters that belong to no player.</summary>
    public List<CharacterView> dummies => scope.dummies;

    public List<LocalPlayerData> localBlueTeamPlayerData => scope.localBlueTeamPlayerData;

    public List<LocalPlayerData> localRedTeamPlayerData => scope.localRedTeamPlayerData;

    private GameManager Game => scope.Game;

    private Frame? CurrentFrame => scope.Frame;

    /// <summary>
    /// Needs a list for both teams, as a missing key throws. The lists are read only while this is
    /// enumerated, so adding a view during a loop over it would break the loop.
    /// </summary>
    private IEnumerable<CharacterView> BothTeams => players[TeamEnum.BlueTeam].Concat(players[TeamEnum.RedTeam]);

    /// <summary>
    /// Leaves out clones and views without a character, so they neither count towards the start nor
    /// get a statistic.
    /// </summary>
    private IEnumerable<CharacterView> Heroes => BothTeams.Where(view => view.Character is { IsClone: false });

    /// <summary>Shows or hides the arena and the HUD.</summary>
    public void EnableCameraAndUICanvas(bool isEnabled)
    {
        uiManager.MainCanvas.SetActive(isEnabled);
        uiManager.SecondaryCanvas.SetActive(isEnabled);
        mainCamera.Object.SetActive(isEnabled);

        // EnableInitGameComponent announces the local view as well, so listeners can hear of it
        // more than once in a match.
        if (isEnabled)
            AnnounceLocalView();
    }

    protected override void OnCreate()
    {
        Object.AddComponent(runtimePlayerManager);

        listening.Add(EventBase.Subscribe(OnSimulationEvent));
        listening.On(scope.Characters.onCharacterInstantiated, OnCharacterInstantiated);
        listening.On<Action<bool>>(h => World.Current.FocusChanged += h, h => World.Current.FocusChanged -= h, OnFocusChanged);
    }

    protected override void OnDestroy()
    {
        listening.Dispose();
    }

    private void OnSimulationEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventGameStateStart:
                OnGameStart();
                break;
            case EventGameStateUpdated updated:
                OnStateSync(updated);
                break;
            case EventScoreUpdated score:
                OnScoreUpdated(score.PlayerData);
                break;
            // Deaths and respawns of other characters match neither guard and are passed over,
            // like event types not named here.
            case EventCharacterDies dies when dies.Character == ClientInfoScript.PlayerCharacterEntityRef:
                OnLocalCharacterDies();
                break;
            case EventCharacterRespawns respawns when respawns.Character == ClientInfoScript.PlayerCharacterEntityRef:
                OnLocalCharacterRespawns();
                break;
            case EventSuddenDeathStart:
                uiManager.ShowSuddenDeathPanel();
                break;
            case EventGameEnd end:
                OnGameEnd(end);
                break;
        }
    }

    private void OnCharacterInstantiated(CharacterView view)
    {
        // Filed first, so that the count below includes the new view.
        AddCharacterToTeam(view);

        if (!hasStarted && CurrentFrame?.CharacterSelect is { } selection)
        {
            var (filed, expected) = (Heroes.Count(), selection.ConnectedPlayerCount + selection.ConnectedBotCount);
            Log.Info($"OnCharacterInstantiated : {filed}, totalplayer: {expected}");
            // With 6 players and 4 bots the tenth hero opens the match. If InitializeAll turns
            // back, hasStarted stays false and the next character tries again.
            if (filed >= expected)
                InitializeAll();
        }

        // Characters without an owner are readied without waiting for the heroes. StartGame
        // readies the dummies too, so one that came before the start goes through this twice.
        if (!view.ownerPlayer.IsValid)
            view.InitializeAfterReady();
    }

    private void AddCharacterToTeam(CharacterView view)
    {
        // A missing owner decides before the team does. A view whose team has no list is only
        // logged, and so does not count towards the start.
        if (!view.ownerPlayer.IsValid)
            dummies.Add(view);
        else if (players.TryGetValue(view.team, out var team))
            team.Add(view);
        else
            Log.Warning($"Team for character {view.Object.Name} not found");
    }

    private void InitializeAll()
    {
        // A normal start needs the simulation running; somebody joining a running match goes on
        // without it.
        if (!Game.inGameJoin && !ClientInfoScript.isSimulationRunning)
            return;

        // The views must be ready and their statistics in place before the local view is
        // announced.
        StartGame();
        EnableInitGameComponent();

        // Loading leaves much behind. It goes back to the system now, while a pause cannot be seen.
        Services.App.ReturnFreedMemory();

        // A joiner waits for the first sync to show the arena, while a normal start reports the
        // scene as ready.
        if (Game.inGameJoin)
            awaitsFirstSync = true;
        else
        {
            Log.Info("set data flag 13");
            LocalRecord.Report(scope.Runner, PhaseCodes.SceneReady);
        }

        if (Game.isRejoin && Services.Rooms.CurrentRoom is { } room)
            scope.Party.RejoinNetwork(room.Name);
    }

    private void StartGame()
    {
        Log.Info("ArenaGameManager StartGame");
        hasStarted = IsGameRunning = true;

        // These values serve until events bring newer ones: OnStateSync replaces the clock and the
        // lives, StopPlay the scores.
        var start = ClientInfoScript.StartGame;
        (GameTime, TeamALives, TeamBLives) = (start.startTime, start.TeamALives, start.TeamBLives);
        (teamAScore, teamBScore) = (start.teamAScore, start.teamBScore);

        // Loops over a copy, so the team lists may change while a view is being readied.
        foreach (var view in Heroes.ToList())
        {
            view.InitializeAfterReady();
            InitializeCharacter(view);
        }

        // Dummies join the team lists only after the heroes' loop, so they get no statistic or
        // scoreboard entry, yet BothTeams includes them from here on. A dummy whose team has no
        // list is left out.
        foreach (var dummy in dummies)
        {
            dummy.InitializeAfterReady();
            players.GetValueOrDefault(dummy.team)?.Add(dummy);
        }

        if (ClientInfoScript.GetLocalPlayerStat(CurrentFrame) is { } hero)
            uiManager.SkillDescription.InitSkillDescriptions(hero);

        arena.Sight.FirstFowUpdate();
        scope.Loading.ToggleSimpleLoading(false);
        Log.Info("Match begins");
        // Comes last, so that the line above is still written; StopPlay lowers the level again.
        Log.MinimumLevel = LogLevel.Error;
    }

    private void InitializeCharacter(CharacterView view)
    {
        var stat = new PlayerStat { Player = view.ownerPlayer, CharEntity = (EntityRefCharacter)view.EntityRef };
        // Opens the player's entry with zero scores. Keep updates existing entries only, so
        // without this the later scores of the player would be dropped.
        Stats[view.ownerPlayer] = stat;

        if (ClientInfoScript.IsSpectator())
        {
            uiManager.SpectatorScoreboard.InstantiateStatistic(stat, view);
        }
        else
        {
            uiManager.InGameScoreboard.InstantiateStatistic(stat);
            uiManager.TopScreenUI.InitializeContent(view);
        }

        uiManager.minimapManager.InitializeMinimapPortrait(view);
    }

    private void EnableInitGameComponent()
    {
        AnnounceLocalView();
        uiManager.quickChatManager.InitQuickMessageButtonUI();
        uiManager.CheckAndToggleSpectatorView();
    }

    /// <summary>
    /// When the local view is in neither team, the listeners get null.
    /// </summary>
    private void AnnounceLocalView() =>
        scope.Characters.GameInitiated(BothTeams.FirstOrDefault(view => view == scope.LocalView));

    private void OnGameStart()
    {
        Log.Info("ArenaGameManager OnGameStart");
        // A joiner is turned away here because OnSyncRejoin shows the arena instead.
        if (!ClientInfoScript.isSimulationRunning || !Services.Rooms.InRoom || Game.inGameJoin)
            return;

        scope.Rooms.SetRoomState(RoomStates.InGame);
        // Content may still be loading when the simulation starts, so showing the match then waits
        // for it.
        if (scope.IsContentLoaded)
            ShowMatch();
        else
            StartRoutine(Routine.Delayed(Wait.Until(() => scope.IsContentLoaded), ShowMatch));
    }

    /// <summary>Players begin with their heroes loaded; a spectator's loading screen stays until they are.</summary>
    private void ShowMatch()
    {
        EnableCameraAndUICanvas(true);
        After(WelcomeDelay, () => AudioManager.instance?.PlayAnnouncerEvent("Play_Welcome"));
        scope.Rooms.StopLoadScreen();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        IsGamePause = !hasFocus;
        localInput.DragInput(hasFocus);

        // Forced when the focus returns, not when it is lost.
        if (hasFocus)
            arena.Sight.ForceUpdateCharacterFow();
    }
}
