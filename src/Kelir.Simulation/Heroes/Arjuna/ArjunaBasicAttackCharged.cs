/*
 * Each action frame looses a whole volley at the current target position, and each arrow that
 * lands deals ArrowDamage on its own.
 */
namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>A volley of arrows, one behind the other.</summary>
public sealed class ArjunaBasicAttackCharged : SkillSpec
{
    /// <summary>How many arrows it looses.</summary>
    public required int Arrows { get; init; }

    /// <summary>Units from one arrow to the next.</summary>
    public required FP Spacing { get; init; }

    public required ProjectileSpec ArrowSpec { get; init; }

    public required FP MaxRange { get; init; }

    public required FP ArrowDamage { get; init; }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        // The foremost arrow is made first: 3 arrows at a spacing of 0.5 start 1, 0.5 and 0 units
        // ahead. If CreateSkillProjectile returns null, that place stays empty.
        for (var place = Arrows - 1; place >= 0; place--)
        {
            var target = character.AnimationState.TargetPosition;
            var arrow = CreateSkillProjectile(frame, character, ArrowSpec, target, MaxRange);
            arrow?.Position = arrow.GetPointInFront(Spacing * place);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) =>
        DealDamage(frame, hit, ArrowDamage);
}
