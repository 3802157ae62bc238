/*
 * Builds the match's characters and puts them back on their feet after death, driven by simulation
 * signals. Practice dummies go through Dummies, while heroes go through CreateHero, first people's
 * and then bots', so that bots can fill the places that people left. Both routes share
 * CreateCharacter for the body and Revive for health and status. A hero needs its team and number
 * before InitCharacter, which looks up the spawn point by them. Passives start separately, at game
 * init and again after a respawn.
 */
using Kelir.Simulation.Bots;

namespace Kelir.Simulation.Combat;

// How characters come into the match, and back into it.
public sealed partial class CharacterSystem
    : ISignalOnStartInitializations, ISignalOnAllPlayerAssetReady, ISignalOnGameInit, ISignalOnCharacterRespawn
{
    /// <summary>
    /// A character with its body and view template, but no health or place yet; null when there is no room.
    /// </summary>
    public static Character? CreateCharacter(Frame frame, CharacterSpec kind, TeamEnum team, FP mass)
    {
        if (frame.CreateCharacter() is not { } character)
            return null;

        character.CharacterSpec = kind;
        character.Team = team;
        character.Prefab = kind.PrefabName;
        character.DynamicBody.InitDynamic(kind.ShapeConfig, mass);
        character.ReturnToTeamLayer();
        return character;
    }

    /// <summary>Makes a character whole and free to act. Cooldowns, charge and storage stay as they are.</summary>
    public static void Revive(Character character, FP maxHealth)
    {
        character.Health.MaxHealth = maxHealth;
        character.Health.CurrentHealth = maxHealth;
        // The two speed modifiers must start at 1, as a fresh Stats would hold 0 in both.
        character.Stats = new Stats { AttackSpeedModifier = 1, MoveSpeedModifier = 1 };
        character.InputStatus = default;

        ref var status = ref character.StatusFlags;
        status.AttackDisable = status.MoveDisable = status.SkillDisable = 0;

        ref var animation = ref character.AnimationState;
        animation.FramesElapsed = 0;
        animation.CurrExecutionIdx = 0;
        animation.CurrActionHit = false;
        // CountDown subtracts this from the current tick, so the first update after a revival at
        // tick 500 measures 500 elapsed ticks. Only a character in the Skill state adds them to
        // FramesElapsed; InitDummy leaves that state before it calls here.
        animation.LastUpdatedFrame = 0;

        character.Velocity = FPVector2.Zero;
        character.DynamicBody.Enabled = true;
    }

    /// <summary>Revives a hero at its spawn point, facing the middle of the arena.</summary>
    public static void InitCharacter(Character character, Frame frame)
    {
        Revive(character, character.CharacterSpec.Health);
        character.Position = SpawnPoint(frame, character);
        // The side is read from the position just set: X = 15 gives 90 degrees and X = -15 gives
        // -90, both stored in radians. An X of exactly 0 counts as the left side.
        character.Rotation = (character.Position.X > 0 ? 90 : -90) * FP.Deg2Rad;
        character.AnnounceMove();
    }

    public void OnStartInitializations(Frame frame)
    {
        if (frame.GetDummyConfig() is not { DummyList: var dummies })
        {
            SimLog.Info("dummy config null");
            return;
        }

        SimLog.Info($"creating dummy : {dummies.Length}");
        foreach (var entry in dummies)
        {
            Dummies.SpawnDummy(frame, entry);
            SimLog.Info($"Dummy {entry.PlayerCharSpec.Guid}");
        }
    }

    public void OnAllPlayerAssetReady(Frame frame)
    {
        if (frame.CharacterSelect is not { } selection)
            return;

        var (blue, red) = (0, 0);
        for (var i = 0; i < selection.ConnectedPlayerCount; i++)
        {
            var player = selection.ConnectedPlayer[i];
            var record = frame.GetPlayerData(player);
            var team = (TeamEnum)(record?.TeamId ?? 0);
            // Numbers run from 0 within each team and later pick the spawn location. A player on
            // neither team gets 1 and moves neither counter.
            var number = team switch { TeamEnum.BlueTeam => blue++, TeamEnum.RedTeam => red++, _ => 1 };

            var kind = frame.Require(selection.ConnectedPlayerSpec[i]);
            var hero = CreateHero(frame, kind, team, number, player, isBot: false);
            // This has to follow CreateHero, because CreateCharacter has already written the
            // spec's own prefab. An empty or missing overwrite keeps that one.
            if (hero is not null && record?.characterPrefabOverwrite is { Length: > 0 } template)
                hero.Prefab = template;
        }

        for (var i = 0; i < selection.ConnectedBotCount; i++)
        {
            // The counters carry on from the people. With a TeamSize of 3, one blue and two red
            // players, the first two bots become blue 1 and 2, and the third becomes red 2.
            var isBlue = blue < CharacterSelectSystem.TeamSize;
            var (team, number) = isBlue ? (TeamEnum.BlueTeam, blue++) : (TeamEnum.RedTeam, red++);
            var kind = frame.Require(selection.ConnectedBotSpec[i]);
            CreateHero(frame, kind, team, number, selection.ConnectedBot[i], isBot: true);
        }
    }

    public void OnGameInit(Frame frame)
    {
        // CreateHero does not touch the passive, so a new hero's passive first starts here.
        foreach (var character in frame.GetAllCharacters())
            character.CharacterSpec.Passive?.InitializePassiveSkills(frame, character);
    }

    public void OnCharacterRespawn(Frame frame, EntityRefCharacter character)
    {
        // Characters without a valid player, such as dummies, are left alone; InitDummy is what
        // restores those.
        if (frame.GetCharacter(character) is not { Player.IsValid: true } hero)
            return;

        InitCharacter(hero, frame);
        hero.CharacterSpec.Passive?.InitializePassiveSkills(frame, hero);
    }

    /// <summary>Brings a person's or a bot's hero into the match.</summary>
    internal static Character? CreateHero(
        Frame frame, CharacterSpec kind, TeamEnum team, int number, PlayerRef player, bool isBot)
    {
        // A hero weighs 1, whereas a dummy gets the largest usable mass so that it cannot be
        // pushed.
        if (CreateCharacter(frame, kind, team, mass: 1) is not { } hero)
        {
            SimLog.Error($"there is no room for the hero of player {player}");
            return null;
        }

        hero.Player = player;
        hero.PlayerNumber = (sbyte)number;
        InitCharacter(hero, frame);
        Enrol(frame, hero);

        SimLog.Info($"pcprefab set, {kind.Guid} for player {player}");
        HSFMHelper.SetupHFSM(frame, hero, frame.RuntimeConfig.HFSMNpcs.FirstOrDefault().Guid, isBot);
        return hero;
    }

    /// <summary>Gives a hero its line in the statistics, and makes it the tutorial's learner if there is one.</summary>
    private static void Enrol(Frame frame, Character hero)
    {
        // A hero that finds no game or a full table still plays, since CreateHero carries on, but
        // it has no statistics and is not handed to the tutorial.
        if (frame.Game is not { NPlayer: < GameFields.PlayerStatsSize } game)
        {
            SimLog.Error(frame.Game is null ? "game not found" : "there is no room for more statistics");
            return;
        }

        ref var stat = ref game.PlayerStats[game.NPlayer];
        stat.Player = hero.Player;
        stat.CharEntity = hero;
        // WatchIdleness runs this down while the player is idle. Without a match config it starts
        // at the largest usable value.
        stat.DisconnectTimer = frame.GetMatchConfig()?.playerMaxDisconnectedTime ?? FP.UsableMax;
        // Both tables use the same index for a hero, so the count may rise only after both are
        // written. WatchIdleness reads just the first NPlayer lines.
        game.PlayerDetailedStats[game.NPlayer++].Player = hero.Player;

        if (frame.Tutorial is not { } tutorial)
            return;

        tutorial.CharPlayer = hero;
        SimLog.Info("tutorial get character");
        // The event carries the state as it was before the step: at state 2 it reports 2 and
        // leaves the tutorial at 3.
        frame.Events.TutorialEvent(tutorial.TutorialState++, tutorial.TutorialSubState);
    }

    /// <summary>
    /// The first entry for the character's team decides. A missing config, a team without an entry
    /// or a number beyond the list gives the centre, (0, 0).
    /// </summary>
    private static FPVector2 SpawnPoint(Frame frame, Character character)
    {
        foreach (var entry in frame.GetPlayerSpawnConfig()?.spawnData ?? [])
        {
            if (entry.team == character.Team)
                return entry.spawnLocation.ElementAtOrDefault(character.PlayerNumber);
        }

        return FPVector2.Zero;
    }
}
