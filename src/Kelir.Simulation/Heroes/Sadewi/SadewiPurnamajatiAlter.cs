/*
 * Throws one projectile at the moment of the press and deals its damage when it hits.
 */
namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>The throw that ends her spin.</summary>
public sealed class SadewiPurnamajatiAlter : SkillSpec
{
    public required FP Power { get; init; }

    public required ProjectileSpec Projectile { get; init; }

    public required FP Range { get; init; }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        // The base start may leave the skill not running, and then no projectile may appear.
        if (IsRunningOn(character))
            CreateSkillProjectile(frame, character, Projectile, targetPoint, Range);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, Power);
}
