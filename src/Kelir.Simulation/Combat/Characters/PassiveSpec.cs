namespace Kelir.Simulation.Combat;

/// <summary>A hero's passive. By itself it only describes what the hero's skills already do.</summary>
public class PassiveSpec : AssetObject
{
    public string name { get; init; } = "";

    public string description { get; init; } = "";

    /// <summary>The sprite key of its icon.</summary>
    public string spriteSkillId { get; init; } = "";

    /// <summary>Runs when play begins and after every respawn.</summary>
    public virtual void InitializePassiveSkills(Frame frame, Character character) =>
        frame.Events.CharacterPassiveSkillsInitiated(character);
}

/// <summary>A passive that is a buff on the hero.</summary>
public sealed class BuffBasedPassiveSpec : PassiveSpec
{
    public required BuffSpec PassiveBuff { get; init; }

    /// <summary>The buff's first duration in seconds; 0 for the whole match.</summary>
    public FP PassiveBuffCooldown { get; init; }

    public override void InitializePassiveSkills(Frame frame, Character character)
    {
        var duration = PassiveBuffCooldown > 0 ? PassiveBuffCooldown : FP.UsableMax;
        GameplayUtilities.ApplyBuffToCharacter(frame, character, character, PassiveBuff, duration);
        base.InitializePassiveSkills(frame, character);
    }
}
