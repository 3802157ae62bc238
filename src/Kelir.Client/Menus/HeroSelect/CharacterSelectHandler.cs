using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Menus;

/// <summary>Keeps the player's pick and asks the simulation for it, which alone makes a lock final.</summary>
public sealed partial class CharacterSelectHandler(UICharacterSelect screen) : Component
{
    /// <summary>The screens' manager, which hands the handler the services of the client.</summary>
    private UIMenuManager Menus => screen.uiManager;

    private GameManager Game => Menus.Game;

    private const string FallbackHero = "dursilawati";

    private readonly Subscriptions listening = new();

    /// <summary>The simulation has accepted the lock, and further choices are ignored.</summary>
    public bool hasPickedCharacter { get; private set; }

    /// <summary>Empty while no hero is selected.</summary>
    public string selectedCharGuid { get; private set; } = "";

    public string selectedCharSkin { get; private set; } = "";

    /// <summary>The room's simulation, which hero select runs beside the loading scene; null while none runs.</summary>
    private SimulationRunner? Runner => Menus.Simulations.Runner;

    private Frame? CurrentFrame => Runner?.Frame;

    /// <summary>The roster of the match scene that loads beside hero select; null until it is open.</summary>
    private LocalRuntimePlayerManager? Roster => (Object.World is { } world ? GameScene.ScopeIn(world) : null)?.Roster;

    /// <summary>Selects a hero, or with an empty id none. A skin that was chosen for the same hero is kept.</summary>
    public void ChooseCharacter(string guid)
    {
        if (hasPickedCharacter)
            return;

        selectedCharGuid = guid;
        screen.preview.SetPlayerPreview(guid);
        if (guid.Length > 0)
            ChooseSkin(Menus.Heroes.GetKnownSkin(guid, selectedCharSkin));
        else
            selectedCharSkin = "";
    }

    public void ChooseSkin(string skinId)
    {
        if (hasPickedCharacter || HeroSkinData.HeroOf(skinId) != selectedCharGuid)
            return;

        selectedCharSkin = skinId;
        Menus.Heroes.SetHeroPreviewSkin(skinId);
    }

    /// <summary>Asks to lock the selected hero.</summary>
    public void PlayerReady()
    {
        if (CurrentFrame is null)
        {
            const string Message = "You're disconnected, check your connection and wait until it reconnects";
            Menus.Modals.AttentionOneButton("Error", Message, "Ok", Menus.Modals.CloseModal);
            return;
        }

        var record = ClientInfoScript.ClientRuntimePlayer ??= new RuntimePlayer();
        Dress(record, selectedCharGuid.Length > 0 ? selectedCharGuid : FallbackHero, selectedCharSkin);
        record.TeamId = ClientInfoScript.TeamId;
        record.PlayerName = Services.Rooms.LocalPlayer.CustomProperties[PlayerProps.DisplayName] as string;
        record.PlayerID = LocalAccount.Id;
        LocalRecord.Report(Runner, PhaseCodes.HeroLocked);
    }

    protected override void OnCreate() => listening.Add(EventBase.Subscribe(OnSimulationEvent));

    protected override void OnDestroy()
    {
        listening.Dispose();
        resuming.Dispose();
    }

    private bool IsLocal(PlayerRef player) => Runner?.IsLocalPlayer(player) == true;

    private void Dress(RuntimePlayer record, string heroId, string? skinId)
    {
        record.PlayerCharSpec = new(heroId);
        record.characterSkin = Menus.Heroes.GetKnownSkin(heroId, skinId);
        record.characterPrefabOverwrite = Menus.Heroes.GetPrefabOverwrite(record.characterSkin);
    }

    private void OnSimulationEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventPlayerLockChar locked:
                PlayerLockChar(locked);
                break;
            case EventCharSelectInvalid refused when IsLocal(refused.Player):
                Log.Info("CharSelectInvalid is called");
                ChooseCharacter("");
                break;
            case EventCharSelectTimeUpdated countdown:
                screen.CharSelectTimeUpdated(countdown.TimeRemaining.AsInt);
                break;

            // Whoever rejoins a running match may catch up through its loading, which is long over for the others.
            case EventCharStartLoading when !Menus.Game.inGameJoin:
                OnCharStartLoading();
                break;
            case EventPlayerReady loaded when Roster?.GetRuntimePlayerData(loaded.Player) is { } entry:
                currentGT?.UpdateLoadingProgress(entry.PlayerID, 1);
                break;
            case EventPlayerLoadingTimeout late
                when IsLocal(late.Player) && ClientInfoScript.isSimulationRunning && !Menus.Game.inGameJoin:
                AbandonLoading();
                break;
        }
    }

    /// <summary>A lock that comes before the scene, and with it the roster, is shown once they are there.</summary>
    private void PlayerLockChar(EventPlayerLockChar locked)
    {
        if (CurrentFrame is { } frame && frame.Resolve(locked.CharacterSpec) is { } hero
            && Roster?.RecordLock(frame, locked.Player, hero) is { } entry)
        {
            LockChar(entry);
        }
    }

    private void LockChar(LocalRuntimePlayer entry)
    {
        screen.SetTeamPanel(entry);
        if (!ClientInfoScript.IsBlueTeam(entry.TeamId))
            return;

        screen.heroGrid.DisableButton(entry.HeroId);
        if (IsLocal(entry.PlayerRef))
            LockOwnChar(entry);
        else if (entry.HeroId == selectedCharGuid)
            ChooseCharacter("");
    }

    /// <summary>When time runs out the simulation picks, and so the hero need not be the selected one.</summary>
    private void LockOwnChar(LocalRuntimePlayer entry)
    {
        if (hasPickedCharacter)
            return;

        selectedCharSkin = entry.characterSkin;
        ChooseCharacter(entry.HeroId);
        if (ClientInfoScript.ClientRuntimePlayer is { } record)
            Dress(record, entry.HeroId, entry.characterSkin);

        hasPickedCharacter = true;
        screen.ShowOwnLock();
        AudioManager.instance?.heroIntroAudio.PostEvent(entry.HeroId + "_selected");
    }
}
