namespace Kelir.Simulation.Combat;

/// <summary>The things that rules do to a character all the time, in few words.</summary>
public static class CharacterActions
{
    /// <summary>Moves the character by the rules of its own kind.</summary>
    public static void Move(this Character character, FPVector2 direction, FP lookRotation) =>
        character.CharacterSpec.MoveCharacter(character.Frame, character, direction, lookRotation);

    /// <summary>A move of nothing, which the view hears of.</summary>
    public static void StopMoving(this Character character) => character.Move(FPVector2.Zero, character.Rotation);

    /// <summary>Tells the view how the character now moves and faces.</summary>
    public static void AnnounceMove(this Character character) =>
        character.Frame.Events.CharacterMove(character, character.Velocity, character.Rotation);

    /// <summary>Takes a look value as the facing, unless it is the one that asks for no turn.</summary>
    public static void Look(this Character character, FP lookRotation)
    {
        if (lookRotation != Input.KeepFacing)
            character.Rotation = lookRotation;
    }

    public static void InterruptSkill(this Character character) =>
        character.CurrentUsedSkill?.SkillInterrupted(character.Frame, character);

    /// <summary>Makes a hero too heavy to push, or light again. A dead hero's body stays disabled.</summary>
    public static void SetImmovable(this Character character, bool isImmovable) =>
        character.DynamicBody.Mass = isImmovable ? FP.UsableMax : FP.One;

    /// <summary>Neither dead nor in the middle of a dash.</summary>
    public static bool IsOnItsFeet(this Character character) =>
        character.DynamicBody.Enabled && character.DynamicBody.Layer == Layers.BodyOf(character.Team);

    public static void ReturnToTeamLayer(this Character character) =>
        character.DynamicBody.Layer = Layers.BodyOf(character.Team) ?? character.DynamicBody.Layer;

    /// <summary>Adds to the speed multipliers and tells the view.</summary>
    public static void ChangeSpeed(this Character character, FP move, FP attack)
    {
        ref var stats = ref character.Stats;
        stats.MoveSpeedModifier += move;
        stats.AttackSpeedModifier += attack;
        character.Frame.Events.CharacterSpeedChange(character, stats.AttackSpeedModifier, stats.MoveSpeedModifier);
    }

    /// <summary>Whether the skill at an index is off cooldown or, for the ultimate, charged.</summary>
    public static bool IsSkillReady(this Character character, int skillIndex) => skillIndex switch
    {
        0 or 1 => character.SkillCooldowns[skillIndex] <= 0,
        CharacterSpec.UltimateIndex => character.UltiCharge >= CharacterSpec.FullCharge,
        _ => false,
    };

    /// <summary>Sets the cooldown of skill index 0 or 1.</summary>
    public static void SetCooldown(this Character character, int skillIndex, FP cooldown)
    {
        character.SkillCooldowns[skillIndex] = cooldown;
        if (cooldown > 0)
            character.Frame.Events.CharacterSkillGoesOnCooldown(character, (byte)(skillIndex + 1));
    }

    /// <summary>Tells the view that a button shows its ordinary skill again.</summary>
    public static void RestoreButton(this Character character, int skillIndex)
    {
        if (character.CharacterSpec.Skills.ElementAtOrDefault(skillIndex) is { } skill)
            character.Frame.Events.CharacterSkillAlter(character, skill.charSkillId, skill, Duration: -1);
    }

    public static void SetUltiCharge(this Character character, FP charge)
    {
        character.UltiCharge = charge;
        character.Frame.Events.CharacterUltiCharged(character, charge);

        if (charge < CharacterSpec.FullCharge)
            character.Frame.Events.CharacterSkillGoesOnCooldown(character, SkillSpec.UltimateId);
    }

    /// <summary>Stops the ultimate from filling until its charge is set again.</summary>
    public static void HoldUltiCharge(this Character character)
    {
        character.Frame.Events.CharacterUltiCharged(character, 0);
        character.SetUltiCharge(-1);
    }
}
