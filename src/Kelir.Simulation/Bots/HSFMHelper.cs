namespace Kelir.Simulation.Bots;

/// <summary>The bridge between a character and the state machine that can play it.</summary>
public static class HSFMHelper
{
    private static readonly FP SecondsBetweenPathSearches = FP.One / 4;

    /// <summary>Prepares a new character for the machine. A person's hero gets one too, but it never runs.</summary>
    public static void SetupHFSM(Frame frame, Character character, string? rootGuid, bool isBot)
    {
        var hero = character.CharacterSpec;
        character.NavMeshAgent.Init(hero.AgentConfig, hero.MoveSpeed, active: isBot);

        character.IsBot = isBot;
        character.BotData.NavMeshUpdateRatio = SecondsBetweenPathSearches;
        character.BotData.LastSkill = -1;
        character.BotData.LastSkillTimer = 0;

        character.AIBlackboardComponent.Init(frame.Resolve(frame.RuntimeConfig.BlackboardInitializer));
        character.HFSMAgent.Config = frame.Resolve(frame.RuntimeConfig.AIConfig);
        character.HFSMAgent.Init(frame.Assets.Find<HFSMRoot>(rootGuid), frame, character);
    }

    /// <summary>Runs the machine for one tick and returns what its actions asked for.</summary>
    public static BotInput GetBotInput(Frame frame, Character character)
    {
        ref var input = ref character.BotData.BotInput;
        input = default;
        character.HFSMAgent.Update(frame.Assets, frame.DeltaTime, frame, character);

        if (input.Fire)
            input.LookTarget = GameplayUtilities.GetLookRotation(character.BotData.TargetPosition);
        else if (character.CurrentUsedSkill is not null)
            input.LookTarget = Input.KeepFacing;
        else
            input.LookTarget = GameplayUtilities.GetLookRotation(input.Movement);

        return input;
    }
}
