/*
 * Fires a projectile at the caster's target point; a hit tries to leave a mark, then deals damage.
 * What follows is decided where the marks end: a counter that ends full gives lose control, while
 * one that ends short gives resistance, as does lose control when it ends. Mark refuses carriers
 * of either buff, so a new count starts only after both are gone.
 */
namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>A bolt that marks its victim. Enough marks in time make the victim lose control.</summary>
public sealed class AswatamaBasicAttack : AswatamaMarkingSkill
{
    public required ProjectileSpec Projectile { get; init; }

    public required FP Range { get; init; }

    public required FP Damage { get; init; }

    public required int StacksToTrigger { get; init; }

    /// <summary>Seconds without new marks, once the marks have faded or done their work.</summary>
    public required FP ResistanceDuration { get; init; }

    /// <summary>Seconds.</summary>
    public required FP LoseControlDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "it fires at every action frame, so it takes one");
        // A counter with a lower limit would end too soon: at 3 against a StacksToTrigger of 4,
        // its end would give resistance and never lose control.
        checks.Require(
            AttackCounterBuff is not AswatamaMarkCounterBuff counter || counter.TriggerAmount == StacksToTrigger,
            "the counter must end at the very stack that triggers");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        var target = character.AnimationState.TargetPosition;
        SimLog.Info($"Aswatama Basic Attack : {target.X} , {target.Y}");
        CreateSkillProjectile(frame, character, Projectile, target, Range);
    }

    public override void OnInflictedBuffEnd(Frame frame, Buff buff)
    {
        if (buff.Spec == AttackCounterBuff && buff.Stack >= StacksToTrigger)
            ApplyBuff(frame, buff.Carrier, buff.BuffSource, AswatamaLoseControlBuff, LoseControlDuration);
        else if (buff.Spec == AttackCounterBuff || buff.Spec == AswatamaLoseControlBuff)
            ApplyBuff(frame, buff.Carrier, buff.BuffSource, AswatamaMarkResistBuff, ResistanceDuration);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        // Mark may refuse, but the damage is dealt all the same.
        Mark(frame, hit);
        DealDamage(frame, hit, Damage);
    }
}
