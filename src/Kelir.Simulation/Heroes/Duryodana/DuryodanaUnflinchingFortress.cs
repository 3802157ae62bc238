/*
 * Summons a shield at his position after a wind-up and keeps him immovable until the skill ends.
 * SkillStart applies a marker buff, which tells the next press to lower the shield; OnStrike
 * summons and stores the shield, and SkillUpdate turns it and him to the stick. An interruption
 * ends a standing shield rather than the skill, and the shield's end then brings on SkillEnd,
 * which undoes the rest. The second type is a buff that changes incoming damage according to what
 * dealt it.
 */
namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>Duryodana plants himself behind a shield, which the stick turns. A second press lowers it.</summary>
public sealed class DuryodanaUnflinchingFortress : WindUpSkill
{
    public required SummonableSpec SummonedShield { get; init; }

    /// <summary>Seconds that the shield stands.</summary>
    public required FP skillDuration { get; init; }

    /// <summary>On him while the shield stands.</summary>
    public required BuffSpec damageReductionBuff { get; init; }

    public required AlternateReadyBuff skillActiveMarkerBuff { get; init; }

    /// <summary>For the client; the shield turns at once.</summary>
    public FP maxRadianRotationPerSecond { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(isRecastableDuringSkill, "the second press must reach it");
        checks.Require(!isCastableWhileMoving, "the stick turns the shield, so he cannot walk");
        checks.Require(SummonedShield.TriggersEndSkillOnDestroyed, "the shield's end must end the skill");
        // SkillEnd does not end the shield, so a shorter animation would strip his buffs and leave
        // it standing.
        checks.Require(Outlasts(skillDuration), "the animation must outlast the shield");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        // Tested before CanStart, since the second press arrives while the skill is still running.
        if (character.HasBuff(skillActiveMarkerBuff))
        {
            SkillInterrupted(frame, character);
        }
        else if (CanStart(character))
        {
            base.SkillStart(frame, character, targetPoint);
            character.SetImmovable(true);
            ApplyBuff(frame, character, character, skillActiveMarkerBuff, skillDuration);
        }
    }

    public override void SkillUpdate(Frame frame, Character character)
    {
        var stick = character.IsPlayerControlled
            ? frame.GetPlayerInput(character.Player).Movement
            : character.BotData.BotInput.Movement;

        // A stick at rest keeps the last facing, and until the shield stands the stick turns
        // nothing here.
        if (stick != FPVector2.Zero && Shield(character) is { } shield)
        {
            character.Rotation = GameplayUtilities.GetLookRotation(stick);
            shield.Rotation = character.Rotation;
        }

        base.SkillUpdate(frame, character);
    }

    /// <summary>
    /// Before the strike there is no shield whose end could finish the skill, so the base has to do
    /// it.
    /// </summary>
    public override void SkillInterrupted(Frame frame, Character character)
    {
        if (Shield(character) is { } shield)
            shield.End();
        else
            base.SkillInterrupted(frame, character);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        character.SetImmovable(false);
        RemoveBuff(frame, character, skillActiveMarkerBuff);
        RemoveBuff(frame, character, damageReductionBuff);
        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (SummonObject(frame, character, SummonedShield, character.Position, skillDuration) is not { } shield)
        {
            // With no shield to wait for, the skill ends at once and SkillEnd lets him move again.
            SkillEnd(frame, character, specialEnd: false);
            return;
        }

        shield.DynamicBody.Layer = Layers.BodyOf(GetTeam(character)) ?? shield.DynamicBody.Layer;
        character.Store(SummonedShield, shield);
        ApplyBuff(frame, character, character, damageReductionBuff, skillDuration);
    }

    private Summonable? Shield(Character character) => character.Stored<Summonable>(SummonedShield);
}

/// <summary>Blunts the blows that the shield cannot turn: all but shots and true damage.</summary>
public sealed class DuryodanaUnflinchingFortressBuff : BuffSpec
{
    /// <summary>Added to each such blow.</summary>
    public required FP ModifiedAmount { get; init; }

    /// <summary>
    /// Shots are left to the shield, so one that gets past it is not changed here. ModifiedAmount
    /// is added, so it takes a negative one to soften a blow.
    /// </summary>
    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (damage.Medium.Type != EntityTypes.Projectile && !damage.IsTrue)
            ModifyDamage(ref damage, percentModifier: 0, ModifiedAmount);
    }
}
