namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>Three arrows, one behind the other.</summary>
public sealed class ArjunaBasicAttackCharged : SkillSpec
{
    private const int Arrows = 3;

    private static readonly FP Spacing = FP.FromFloat(0.75f);

    public required ProjectileSpec ArrowSpec { get; init; }

    public required FP MaxRange { get; init; }

    public required FP ArrowDamage { get; init; }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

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
