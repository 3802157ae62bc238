/*
 * Looses arrows at chosen action frames of one cast, and slows and hurts what they hit. SkillStart
 * grants the immunity for the whole animation. SkillExecute then compares each action frame with
 * shotExecutionIds and shoots at the stored target point, and the hits come back through
 * _skillHit.
 */
namespace Kelir.Simulation.Heroes.Srikandi;

/// <summary>Her ultimate: wave upon wave of arrows, while nothing can stop her.</summary>
public sealed class SrikandiUltimateBarrage : SkillSpec
{
    private const int AnimationFramesPerSecond = 60;

    public required ProjectileSpec projectile { get; init; }

    public required FP damagePerWave { get; init; }

    public required FP maxRange { get; init; }

    /// <summary>The action frames that loose a wave. One that is listed twice looses two.</summary>
    public required ushort[] shotExecutionIds { get; init; }

    /// <summary>On her for the length of the animation.</summary>
    public required BuffSpec ccImmuneBuff { get; init; }

    public required BuffSpec slowBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP slowDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        // Ids count from 0, so with 4 action frames the highest allowed is 3.
        checks.Require(shotExecutionIds.All(id => id < actionFrames.Length), "an action frame that shoots is missing");
    }

    public override FP GetMaxRange() => maxRange;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        // The base may leave the skill unstarted, and then no immunity is given. The cast to FP
        // keeps the fraction: 90 animation frames last 90 / 60 = 1.5 seconds.
        if (IsRunningOn(character))
            ApplyBuff(frame, character, character, ccImmuneBuff, (FP)animationFrameCount / AnimationFramesPerSecond);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        // The loop does not stop at a match, since [2, 2, 5] must shoot twice at frame 2.
        foreach (var shot in shotExecutionIds)
        {
            if (shot == executionId)
                CreateSkillProjectile(frame, character, projectile, character.AnimationState.TargetPosition, maxRange);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        ApplyBuff(frame, hit, slowBuff, slowDuration);
        DealDamage(frame, hit, damagePerWave);
    }
}
