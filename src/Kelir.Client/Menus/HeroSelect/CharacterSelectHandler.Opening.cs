using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Simulation;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

// What goes on behind the screen while the players choose: the team's party, the scene, and a rejoin's simulation.
public sealed partial class CharacterSelectHandler
{
    private const string TutorialHero = "gatot";
    private const float SecondsToBeSeated = 20;

    /// <summary>The start of a rejoin's simulation, heard while the rejoin waits for it.</summary>
    private readonly Subscriptions resuming = new();

    private LoadingManager Overlays => Menus.Loading;

    public void StartLoadingCharacterSelect()
    {
        ClientInfoScript.TeamId = (ushort)(CustomRooms.TeamOf(Services.Rooms.LocalPlayer) ?? 0);
        if (ClientInfoScript.IsSpectator())
            ClientInfoScript.ClientRuntimePlayer = null;

        if (!Game.isRejoin)
            InitializeInGameParty();

        screen.heroGrid.InitHeroes(this);
        hasPickedCharacter = false;
        ChooseCharacter("");
        if (Game.isPublicMatchmaking)
            Game.RefreshFreeHeroes(OnFreeHeroesChanged);

        if (Game.useBackend)
            Game.SaveLastRoom();

        if (!Services.Rooms.InRoom)
            return;

        Overlays.ShowSimpleLoading();
        Menus.Assets.LoadScene(GameScene.Name, GameScene.Build, OnGameSceneLoaded);
    }

    /// <summary>The relay lets the player lock only this week's free heroes, and the week may have turned.</summary>
    private void OnFreeHeroesChanged()
    {
        if (!screen.IsScreenVisible())
            return;

        screen.heroGrid.ResetAllButton();
        if (selectedCharGuid.Length > 0 && !screen.heroGrid.Offers(selectedCharGuid))
            ChooseCharacter("");
    }

    /// <summary>The first of each team to have accepted the match makes the team's party.</summary>
    private void InitializeInGameParty()
    {
        if (CurrentFrame is not { ReadyCheck: { } check } frame)
            return;

        var ready = check.ReadyPlayer[..check.ReadyPlayerCount].ToArray();
        if (!ready.Any(IsLocal))
            return;

        Menus.Party.InitInGameParty(isCreator: ready
            .TakeWhile(player => !IsLocal(player))
            .All(player => frame.GetPlayerData(player)?.TeamId != ClientInfoScript.TeamId));
    }

    private bool TryResumeSimulation()
    {
        try
        {
            Menus.roomManager.StartSimulation();
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The snapshot holds no match: {error.Message}");
        }

        return Runner is not null;
    }

    private void GiveUpRejoin()
    {
        Menus.roomManager.UnloadAndCloseGameScene();
        Menus.roomManager.GiveUpRejoin();
    }

    private void OnGameSceneLoaded(SceneLoad load)
    {
        Overlays.HideLoading();
        if (!screen.IsScreenVisible())
            return;

        Game.inGameJoin = Game.isRejoin && Menus.roomManager.GetRoomState() == RoomStates.InGame;
        if (load.Error is null && Game.isRejoin)
            StartRoutine(Rejoin());
        else if (load.Error is null)
            InitAfterSceneReady();
        else if (Game.isRejoin)
            GiveUpRejoin();
    }

    /// <summary>The screen's own cover is up meanwhile.</summary>
    private IEnumerator<Wait> Rejoin()
    {
        var isContentAsked = Game.inGameJoin;
        if (Game.inGameJoin)
        {
            if (LoadMatchHeroes() is not { } loading)
                yield break;

            yield return Wait.For(loading);
        }

        if (!Services.Rooms.InRoom)
            yield break;

        if (!TryResumeSimulation() || Runner is not { } runner)
        {
            GiveUpRejoin();
            yield break;
        }

        // An earlier rejoin that the screen left unfinished hears no longer.
        resuming.Dispose();

        // Not a frame later: the views and the missed events come in the very frame in which the seat is given.
        var session = runner.Session;
        resuming.On<Action>(h => session.Started += h, h => session.Started -= h, () => OnResumed(runner));

        // A relay that never gives the seat back would leave the cover up for good.
        var deadline = Time.Now + SecondsToBeSeated;
        yield return Wait.Until(() => runner.Session.HasStarted || Runner != runner
            || Time.Now >= deadline);
        resuming.Dispose();

        if (Runner != runner)
            yield break;

        if (!runner.Session.HasStarted)
            GiveUpRejoin();
        else if (Game.inGameJoin && !isContentAsked)
            LoadMatchHeroes();
    }

    /// <summary>Loads the content that the room says the match has; without that, the rejoin is given up.</summary>
    private Routine? LoadMatchHeroes()
    {
        Menus.roomManager.TryGetRoomProperty(RoomKeys.Heroes, out string? json);
        var heroes = StoredJson.Read<Dictionary<string, HashSet<string>>>(json);
        if (heroes is not null && heroes.Values.All(skins => skins is not null))
            return Menus.Assets.LoadNeededAsset(heroes, callback: null);

        GiveUpRejoin();
        return null;
    }

    private void OnResumed(SimulationRunner runner)
    {
        ClientInfoScript.isSimulationRunning = true;
        if (runner is { LocalPlayer: { } seat, Frame: { } frame } && IsLocal(seat))
        {
            // A copy, since the frame's record must not change with the client's.
            ClientInfoScript.ClientRuntimePlayer =
                frame.GetPlayerData(seat) is { } record ? RuntimePlayer.FromByteArray(record.ToByteArray()) : null;
        }

        if (!Game.inGameJoin && runner.Frame is { } resumed && CharacterSelectSystem.HasStarted(resumed))
            JoinRunningMatch();

        InitAfterSceneReady();
    }

    /// <summary>
    /// The room hears that the match has begun from its clients, some time after the start: one that went down in
    /// between leaves it saying that the match loads. The snapshot is past the loading, and so the match is joined as a
    /// running one, before any of its events are heard; its content comes once the seat is there. Whoever comes back
    /// after this player is told what the room failed to say.
    /// </summary>
    private void JoinRunningMatch()
    {
        Log.Info("The match began before the room said so");
        Game.inGameJoin = true;
        if (Menus.roomManager.GetRoomState() != RoomStates.InGame)
            Menus.roomManager.SetRoomState(RoomStates.InGame);
    }

    private void InitAfterSceneReady()
    {
        if (Runner?.LocalPlayer is not { } seat || Roster is not { } roster)
            return;

        ClientInfoScript.ClientPlayer = seat;
        if (Game.inGameJoin)
            return;

        screen.heroGrid.ResetAllButton();
        screen.AddBots(roster.localRuntimePlayerList);
        foreach (var entry in roster.localRuntimePlayerList.Where(entry => entry.HasHero))
            LockChar(entry);

        screen.EndRejoinCover();

        // A return into the loading of the match finds its start gone by, and the match waits for this player's heroes.
        if (Game.isRejoin && CurrentFrame?.CharacterSelect is { IsLoading: true })
        {
            OnCharStartLoading();
            return;
        }

        if (Menus.roomManager.IsTutorial && !hasPickedCharacter)
        {
            ChooseCharacter(TutorialHero);
            PlayerReady();
        }
    }
}
