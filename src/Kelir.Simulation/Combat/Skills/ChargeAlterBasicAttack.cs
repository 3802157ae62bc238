/*
 * Chooses between two attacks when the button's charge turns into a start. While charging,
 * SkillCharge reports progress and keeps a player's character facing its aim. SkillStart then
 * hands over wholly to ChargedAttackSpec or starts this skill, whose SkillExecute fires the shots
 * and whose _skillHit deals their damage.
 */
namespace Kelir.Simulation.Combat;

/// <summary>A ranged basic attack that becomes another when its button is held for long enough.</summary>
public sealed class ChargeAlterBasicAttack : SkillSpec
{
    public required ProjectileSpec ProjectileSpec { get; init; }

    /// <summary>How far the shot flies.</summary>
    public required FP MaxRange { get; init; }

    public FP Damage { get; init; }

    /// <summary>Seconds of charge to exceed for the other attack.</summary>
    public required FP ChargeTime { get; init; }

    public required SkillSpec ChargedAttackSpec { get; init; }

    public override FP GetMaxRange() => MaxRange;

    public override void SkillCharge(Frame frame, Character character)
    {
        base.SkillCharge(frame, character);
        frame.Events.CharacterSkillCharged(
            character, charSkillId, character.AnimationState.ChargeTime, ChargeTime, this);

        // Only a player's character has input to read; any other keeps its facing.
        if (character.IsPlayerControlled)
            character.Look(frame.GetPlayerInput(character.Player).LookTarget);
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        // The comparison is strict: with a ChargeTime of 1, a charge of exactly 1 still gives the
        // ordinary shot.
        if (character.AnimationState.ChargeTime > ChargeTime)
            ChargedAttackSpec.SkillStart(frame, character, targetPoint);
        else
            base.SkillStart(frame, character, targetPoint);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        // The executionId is not checked, so two action frames would fire two shots.
        CreateSkillProjectile(frame, character, ProjectileSpec, character.AnimationState.TargetPosition, MaxRange);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, Damage);
}
