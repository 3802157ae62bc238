/*
 * Runs a two-stage skill whose stage is told by whether the character has a stored scroll. The
 * first cast throws the scroll, and SkillExecute stores it and clears the cooldown so that a
 * second cast is possible. That second cast ends the scroll and hands over to AlternateSpec. The
 * scroll's end, by recast or by itself, comes back as a special SkillEnd, which sets the cooldown.
 */
namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>Throws a scroll. Cast again while that flies, he rides to where it has got to.</summary>
public sealed class YudhistiraDimensionalRoad : SkillSpec
{
    /// <summary>The ride. Its cooldown is the one that this skill takes when the scroll has ended.</summary>
    public required SkillSpec AlternateSpec { get; init; }

    public required ProjectileSpec Projectile { get; init; }

    public required FP MaxRange { get; init; }

    /// <summary>0 for a scroll that hits nothing.</summary>
    public FP Damage { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "it throws at every action frame, so it has one");
        checks.Require(
            Projectile.TriggerEndSkillOnEnd && Projectile.ProjectileSpeed > 0,
            "the scroll's end starts the cooldown");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (character.Stored<Projectile>(Projectile) is not { } scroll)
        {
            base.SkillStart(frame, character, targetPoint);
            return;
        }

        // The position is read after End, so an ended scroll must still hold it.
        scroll.End();
        AlternateSpec.SkillStart(frame, character, scroll.Position);
        frame.Events.CharacterSkillAlter(character, charSkillId, this, Duration: -1);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        var target = character.AnimationState.TargetPosition;
        if (CreateSkillProjectile(frame, character, Projectile, target, MaxRange) is not { } scroll)
            return;

        character.Store(Projectile, scroll);
        // Skill ids count from 1 and cooldown slots from 0, so skill 2 uses slot 1.
        character.SetCooldown(charSkillId - 1, 0);
        // The alternate is announced for as long as the scroll can fly: a range of 12 at speed 8
        // gives 1.5 seconds.
        frame.Events.CharacterSkillAlter(character, charSkillId, AlternateSpec, MaxRange / Projectile.ProjectileSpeed);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        // An ordinary end closes only the throw and must not start the cooldown, or the recast
        // would be shut off while the scroll flies.
        if (!specialEnd)
        {
            base.SkillEnd(frame, character, specialEnd);
            return;
        }

        character.SetCooldown(charSkillId - 1, AlternateSpec.cooldown);
        frame.Events.CharacterSkillAlter(character, charSkillId, this, Duration: -1);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (Damage != 0)
            DealDamage(frame, hit, Damage);
    }
}
