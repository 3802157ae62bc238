/*
 * Gives its effect to a character who walks into its trigger, and ends once the effect is given.
 * CharacterEnterTrigger puts the question to TryGrant, where each kind of rune both decides and
 * applies its effect. Ending it starts the respawn countdown kept by the base class.
 */
namespace Kelir.Simulation.Combat;

/// <summary>A rune that is picked up by walking over it.</summary>
public abstract class SmallRuneSummonable : RuneSummonable
{
    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AreaConfig.targetCategory == TargetCategory.All, "a rune has no owner, so it must admit All");
    }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        // As a trigger the body does not block characters, and touching it leads to
        // CharacterEnterTrigger.
        Embody(summon, SummonableType.SmallRune, isTrigger: true);
    }

    public override void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
        // The grant is tried on entry, so TryGrant must change nothing when it returns false.
        if (TryGrant(frame, character))
            summon.End();
    }

    /// <returns>False when the character has no use for the rune, which then stays.</returns>
    protected abstract bool TryGrant(Frame frame, Character character);
}

/// <summary>Grants a buff.</summary>
public sealed class SpeedBuffSmallRune : SmallRuneSummonable
{
    public required BuffSpec buffSpecs { get; init; }

    /// <summary>Seconds.</summary>
    public required FP buffDuration { get; init; }

    protected override bool TryGrant(Frame frame, Character character)
    {
        // The result is not looked at, so the rune is used up even if the character refuses the
        // buff.
        GameplayUtilities.ApplyBuffToCharacter(frame, character, EntityRefCharacter.None, buffSpecs, buffDuration);
        return true;
    }
}

/// <summary>Heals the hurt.</summary>
public sealed class HealSmallRune : SmallRuneSummonable
{
    public required FP heal { get; init; }

    protected override bool TryGrant(Frame frame, Character character)
    {
        // Any missing health is enough: a character short of 1 uses up a rune that heals 5.
        if (character.Health.IsFull)
            return false;

        character.Heal(EntityRefCharacter.None, heal);
        return true;
    }
}

/// <summary>Charges an ultimate that is neither ready nor in use.</summary>
public sealed class UltiChargeSmallRune : SmallRuneSummonable
{
    public required FP ulticharge { get; init; }

    protected override bool TryGrant(Frame frame, Character character)
    {
        // With no skill in use the pattern fails on null, and readiness alone decides.
        if (character.IsSkillReady(CharacterSpec.UltimateIndex)
            || character.CurrentUsedSkill is { charSkillId: SkillSpec.UltimateId })
        {
            return false;
        }

        character.UltiCharge += ulticharge;
        return true;
    }
}
