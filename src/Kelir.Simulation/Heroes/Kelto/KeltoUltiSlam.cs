/*
 * Shortens the leap as the cast starts, strikes an area round the landing point, and grades each
 * hit by distance. SkillStart rewrites the target position in the character's animation state, and
 * SkillExecute reads it back as the centre of the area. _skillHit measures from Kelto's own
 * position to choose the damage and the toss, and times the slow from that toss.
 */
namespace Kelir.Simulation.Heroes.Kelto;

/// <summary>A leap and a slam in three rings, each harder and tossing longer than the one outside it.</summary>
public sealed class KeltoUltiSlam : MovingSkill
{
    private const int Slam = 1;

    /// <summary>How far short of the aimed point he lands.</summary>
    private static readonly FP ClubReach = FP.FromFloat(1.25f);

    /// <summary>Round where he lands.</summary>
    public required AreaScanStruct AreaOfEffect { get; init; }

    public required BuffSpec SlowBuff { get; init; }

    /// <summary>Seconds by which the slow outlasts the toss.</summary>
    public required FP SlowDuration { get; init; }

    public required FP InnerCirclePower { get; init; }

    public required FP InnerCircleRadius { get; init; }

    /// <summary>Seconds.</summary>
    public required FP InnerCircleTossedDuration { get; init; }

    /// <summary>Also what a wall takes.</summary>
    public required FP MidCirclePower { get; init; }

    public required FP MidCircleRadius { get; init; }

    /// <summary>Seconds.</summary>
    public required FP MidCircleTossedDuration { get; init; }

    public required FP OuterCirclePower { get; init; }

    /// <summary>Seconds.</summary>
    public required FP OuterCircleTossedDuration { get; init; }

    /// <summary>The toss.</summary>
    public required BuffSpec AppliedBuff { get; init; }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        // The base may not have started the cast, and then the target position must be left alone.
        if (!IsRunningOn(character))
            return;

        // Held by ref, so the new target lands in the character's own state. A leap aimed 5 units
        // away ends 3.75 units from its start.
        ref var animation = ref character.AnimationState;
        var leap = animation.TargetPosition - animation.StartPosition;
        animation.TargetPosition = animation.StartPosition + leap.Normalized * (leap.Magnitude - ClubReach);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        if (executionId == Slam)
            HitArea(frame, character, character.AnimationState.TargetPosition, AreaOfEffect);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        // Without a character to toss, or a caster to measure from, there is no ring to choose.
        if (frame.GetEntity(hit.EntityHit) is not Character victim
            || frame.GetCharacter(hit.SourceOwner) is not { } kelto)
        {
            DealDamage(frame, hit, MidCirclePower);
            return;
        }

        // The first match wins and the bounds are strict: a victim exactly at InnerCircleRadius
        // counts as middle. The outer ring takes whatever else was hit.
        var (power, tossed) = FPVector2.Distance(victim.Position, kelto.Position) switch
        {
            var distance when distance < InnerCircleRadius => (InnerCirclePower, InnerCircleTossedDuration),
            var distance when distance < MidCircleRadius => (MidCirclePower, MidCircleTossedDuration),
            _ => (OuterCirclePower, OuterCircleTossedDuration),
        };

        DealDamage(frame, hit, power);
        ApplyBuff(frame, hit, AppliedBuff, tossed);
        // Both buffs start together, so a toss of 1 second and a SlowDuration of 2 need a slow of
        // 3.
        ApplyBuff(frame, hit, SlowBuff, tossed + SlowDuration);
    }
}
