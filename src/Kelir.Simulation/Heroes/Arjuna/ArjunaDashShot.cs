/*
 * SkillStart turns the aim round and lets the base class move him away from it, and the second
 * action frame shoots back at AnimationState.StartPosition. The arrow's arrival comes back as
 * SkillEnd with specialEnd set, which deals the burst's damage and buff around that same position.
 * SkillEnd therefore serves two occasions, and only the ordinary one reaches the base class.
 */
namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>He springs backwards and shoots at the spot he has left, where the arrow bursts.</summary>
public sealed class ArjunaDashShot : MovingSkill
{
    private const int Shot = 1;

    public required ProjectileSpec ArrowSpec { get; init; }

    /// <summary>The burst.</summary>
    public required AreaScanStruct AreaOfEffect { get; init; }

    public required FP Damage { get; init; }

    public BuffSpec? InflictedBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP BuffDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            actionFrames.Length is > Shot and <= 3,
            "it has two or three action frames, and shoots at the second");
        checks.Require(ArrowSpec.TriggerEndSkillOnEnd, "the arrow bursts by ending the skill");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        // From (0, 0) with the aim at (3, 4) and a maxCastingRange of 5, he lands at (-3, -4); how
        // far away he aims makes no difference.
        var behind = character.Position - (targetPoint - character.Position).Normalized * maxCastingRange;
        base.SkillStart(frame, character, behind);

        if (!IsRunningOn(character))
            return;

        // Set after the base call, which was given the landing point as its target, so that he
        // faces his aim while moving away from it.
        character.Rotation = GameplayUtilities.GetRotationToTarget(behind, character.Position);
        character.AnimationState.startRotation = character.Rotation;
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != Shot)
            return;

        var start = character.AnimationState.StartPosition;
        // The range is exactly the distance back, so the arrow runs out at the starting point.
        CreateSkillProjectile(frame, character, ArrowSpec, start, FPVector2.Distance(character.Position, start));
    }

    /// <param name="specialEnd">The arrow has arrived.</param>
    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        if (!specialEnd)
        {
            base.SkillEnd(frame, character, specialEnd);
            return;
        }

        foreach (var target in ScanArea(frame, character, character.AnimationState.StartPosition, AreaOfEffect))
        {
            DealDamage(frame, new SkillHitParams(character, character, target), Damage);
            ApplyBuff(frame, target, character, InflictedBuff, BuffDuration);
        }
    }
}
