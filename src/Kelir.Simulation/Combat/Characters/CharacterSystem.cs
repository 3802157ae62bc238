using Kelir.Simulation.Bots;

namespace Kelir.Simulation.Combat;

/// <summary>Creates the characters, turns their input into moves and skills, and applies damage and heals.</summary>
public sealed partial class CharacterSystem : SystemBase
{
    /// <summary>A dead dummy's or clone's timer runs down to this before the body is cleared away.</summary>
    private const int BodyClearedAt = -5;
    private const int BodyGone = -10;

    /// <summary>Where dead dummies and clones wait, far off the map.</summary>
    public static readonly FPVector2 ParkingPlace = new(-999, -999);

    public override void Update(Frame frame)
    {
        if (frame.Game is { State: GameStateEnum.Initializing })
            return;

        foreach (var character in frame.GetAllCharacters())
        {
            character.CharacterSpec.UpdateCharacter(frame, character);

            if (character.IsBot)
                UpdateBot(frame, character);
            else if (character.Player.IsValid)
                UpdatePlayer(frame, character);
            else
                UpdateUnowned(frame, character);
        }
    }

    private static void UpdatePlayer(Frame frame, Character character)
    {
        ref readonly var input = ref frame.GetPlayerInput(character.Player);

        if (character.InputStatus.MoveDisable == 0 && (input.EncodedMovement != 0 || character.Velocity != default))
            character.Move(input.Movement, input.LookTarget);

        Act(frame, character, new PlayerControls(input));

        if (!character.IsClone)
            WatchIdleness(frame, character);
    }

    private static void UpdateBot(Frame frame, Character character)
    {
        if (frame.Game is { State: GameStateEnum.Finished })
        {
            character.NavMeshAgent.Stop();
            character.Velocity = FPVector2.Zero;
            return;
        }

        character.BotData.LastSkillTimer -= frame.DeltaTime;
        var input = character.HFSMAgent.Root.IsNone ? default : HSFMHelper.GetBotInput(frame, character);
        character.BotData.NavMeshTimeCounter += frame.DeltaTime;

        // An active agent owns the body, and would walk it on through a standing cast or a taunt.
        if (character.InputStatus.MoveDisable > 0)
            character.NavMeshAgent.Stop();
        else if (input.Movement != default || IsUnderWay(character))
            character.Move(input.Movement, input.LookTarget);

        Act(frame, character, new BotControls(input));
    }

    /// <summary>The body counts as well as the agent: it has no drag, and walks alone between path searches.</summary>
    private static bool IsUnderWay(Character bot) =>
        bot.NavMeshAgent.CurrentVelocity != default || bot.Velocity != default;

    private static void UpdateUnowned(Frame frame, Character character)
    {
        var elapsed = CountDown(frame, character);
        if (character.CurrState == CharacterState.Skill)
            AdvanceSkill(frame, character, elapsed);

        if (character.IsAlive || character.BasicAttackCooldown <= BodyClearedAt)
            return;

        character.BasicAttackCooldown -= frame.DeltaTime;
        if (character.BasicAttackCooldown <= BodyClearedAt)
        {
            character.Position = ParkingPlace;
            character.BasicAttackCooldown = BodyGone;
        }
    }

    /// <summary>The rules of attacks and skills, which are the same for people and bots.</summary>
    private static void Act<TControls>(Frame frame, Character character, TControls controls)
        where TControls : struct, IControls
    {
        var elapsed = CountDown(frame, character);
        var hero = character.CharacterSpec;

        if (character.CurrState is CharacterState.Idle or CharacterState.Moving)
        {
            if (controls.Attacks && character.InputStatus.AttackDisable == 0 && character.BasicAttackCooldown <= 0)
                controls.Attack(frame, character);
            else if (MayUse(character, controls.PressedSkill))
                controls.ProcessSkillInput(frame, character, controls.PressedSkill);

            return;
        }

        if (character.CurrState != CharacterState.Skill || AdvanceSkill(frame, character, elapsed) is not { } running)
            return;

        if (running.isRecastableDuringSkill && !controls.Cancels)
        {
            var index = Array.LastIndexOf(hero.Skills, running);
            if (MayUse(character, index))
                controls.ProcessSkillInput(frame, character, index);
        }

        if (running == hero.BaseAttackSkill && MayUse(character, controls.PressedSkill))
        {
            running.SkillInterrupted(frame, character);
            controls.ProcessSkillInput(frame, character, controls.PressedSkill);
        }
    }

    private static bool MayUse(Character character, int skillIndex) =>
        character.InputStatus.SkillDisable == 0
        && skillIndex < character.CharacterSpec.Skills.Length
        && character.IsSkillReady(skillIndex);

    /// <returns>The ticks since the character's last update.</returns>
    private static ushort CountDown(Frame frame, Character character)
    {
        var elapsed = (ushort)(frame.Number - character.AnimationState.LastUpdatedFrame);
        character.AnimationState.LastUpdatedFrame = frame.Number;

        if (character.BasicAttackCooldown > 0)
            character.BasicAttackCooldown -= frame.DeltaTime;

        foreach (ref var cooldown in character.SkillCooldowns)
        {
            if (cooldown > 0)
                cooldown -= frame.DeltaTime;
        }

        frame.Events.CharacterSkillCooldowns(character, new SkillCooldownData { cooldown = character.SkillCooldowns });
        return elapsed;
    }

    /// <returns>The skill that runs afterwards, which may be another or none.</returns>
    private static SkillSpec? AdvanceSkill(Frame frame, Character character, ushort elapsed)
    {
        character.AnimationState.FramesElapsed += elapsed;
        character.CurrentUsedSkill?.SkillUpdate(frame, character);
        return character.CurrentUsedSkill;
    }

    private static void WatchIdleness(Frame frame, Character character)
    {
        if (frame.GetPlayerCommand(character.Player) is var command and (PlayerAFKCommand or PlayerPlayingCommand))
        {
            character.isAFK = command is PlayerAFKCommand;
            SimLog.Info($"player {character.Player} {(character.isAFK ? "went idle" : "is active again")}");
        }

        if (!character.isAFK || frame.Game is not { } game)
            return;

        // Found by hero, since the first bot has the same number as a custom room's last seat.
        foreach (ref var stat in game.PlayerStats[..game.NPlayer])
        {
            if (stat.CharEntity == character.Handle)
                stat.DisconnectTimer -= frame.DeltaTime;
        }
    }
}
