/*
 * Runs a channelled beam that pulses at a fixed interval and can be steered while it shines.
 * SkillStart begins the cast and slows her; the single action frame reaches SkillExecute, which
 * sets the pulse countdown and adds the other buffs. From then on IsShining lets SkillHeldDown
 * turn the beam and SkillUpdate count down, pulse and finally end the skill. The countdown lives
 * in the animation state's ChargeTime, and the facing in its startRotation.
 */
namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Dursilawati's ultimate: a beam that hurts enemies and heals friends, and turns with the held aim.</summary>
public sealed class DursilawatiLaserBeam : SkillSpec
{
    /// <summary>A box, whose near end is at her feet.</summary>
    public required AreaScanStruct laserAreaOfEffect { get; init; }

    /// <summary>Seconds from the start of the cast to the end of the beam.</summary>
    public required FP skillDuration { get; init; }

    /// <summary>Seconds between pulses.</summary>
    public required FP tickInterval { get; init; }

    /// <summary>
    /// Each pulse deals this times tickInterval, rounded: 41 a second at 0.25 seconds is 10.25, so
    /// 10 a pulse.
    /// </summary>
    public required FP damagePerSecond { get; init; }

    public required FP healPerSecond { get; init; }

    public required FP maxRadianRotationPerSecond { get; init; }

    /// <summary>On her while the beam runs.</summary>
    public required BuffSpec damageReductionBuff { get; init; }

    /// <inheritdoc cref="damageReductionBuff"/>
    public required BuffSpec slowedMovementBuff { get; init; }

    /// <summary>Keeps the button alive, so that it can steer.</summary>
    public required AlternateReadyBuff skillActiveMarkerBuff { get; init; }

    /// <summary>How long the beam shines: the skill's duration less its wind-up, to the first action frame.</summary>
    public FP BeamDuration => skillDuration - SecondsOf(actionFrames.FirstOrDefault());

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "its one action frame lights the beam");
        checks.Require(laserAreaOfEffect.area.Type == ShapeType.Box, "the beam must be a box");
        // SkillUpdate ends the skill by its own clock, so the animation must not run out before
        // that.
        checks.Require(Outlasts(skillDuration), "the animation must outlast the beam");
        checks.Require(
            isRecastableDuringSkill && isCastableWhileMoving && skillActiveMarkerBuff.isUltimate,
            "to be steered it must be recastable, castable on the move, and marked as an ultimate");
    }

    public override FP GetMaxRange() => laserAreaOfEffect.area.BoxExtents.Y;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        // The button stays live for steering, so a press while the marker is on must not cast
        // again. CanStart is asked here because the slow below is applied whatever base.SkillStart
        // does, and a refused cast must not slow her.
        if (character.HasBuff(skillActiveMarkerBuff) || !CanStart(character))
            return;

        base.SkillStart(frame, character, targetPoint);
        ApplyBuff(frame, character, character, slowedMovementBuff, skillDuration);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        // The countdown starts full, so the first pulse comes one interval after the beam lights,
        // not at once.
        character.AnimationState.ChargeTime = tickInterval;
        ApplyBuff(frame, character, character, damageReductionBuff, skillDuration);
        ApplyBuff(frame, character, character, skillActiveMarkerBuff, skillDuration);
    }

    public override void SkillHeldDown(Frame frame, Character character, FPVector2 aim)
    {
        base.SkillHeldDown(frame, character, aim);
        // A zero aim has no direction to turn to, so the beam holds its facing.
        if (!IsShining(character) || aim == FPVector2.Zero)
            return;

        ref var facing = ref character.AnimationState.startRotation;
        var turn = GameplayUtilities.GetRadianDifference(facing, GameplayUtilities.GetLookRotation(aim));
        // The difference is clamped before it is scaled by time, so the turn eases off near the
        // aim. With a limit of 2 and a step of 0.05 seconds, a difference of 3 radians turns it by
        // 0.1, and one of 1 by 0.05.
        facing += FPMath.Clamp(turn, -maxRadianRotationPerSecond, maxRadianRotationPerSecond) * frame.DeltaTime;
    }

    public override void SkillUpdate(Frame frame, Character character)
    {
        base.SkillUpdate(frame, character);
        if (!IsShining(character))
            return;

        ref var animation = ref character.AnimationState;
        animation.ChargeTime -= frame.DeltaTime;
        if (animation.ChargeTime <= 0)
        {
            animation.ChargeTime = tickInterval;
            Pulse(frame, character);
        }

        // FramesElapsed counts from the start of the cast, wind-up included: 5 seconds at 20
        // frames a second end it at frame 100. The check follows the pulse, so one due in the last
        // update still lands.
        if (animation.FramesElapsed >= skillDuration * frame.SimulationRate)
            SkillEnd(frame, character, specialEnd: false);
    }

    public override void SkillInterrupted(Frame frame, Character character)
    {
        SimLog.Info($"dursilawati ult interrupted at frame {character.AnimationState.FramesElapsed}");
        // The buffs run on timers of their own and would outlive a broken cast; a marker left
        // behind would also make SkillStart refuse the next one.
        RemoveBuff(frame, character, damageReductionBuff);
        RemoveBuff(frame, character, skillActiveMarkerBuff);
        RemoveBuff(frame, character, slowedMovementBuff);
        base.SkillInterrupted(frame, character);
    }

    /// <summary>
    /// Validate allows one action frame only, so an index of 1 means that it has passed and the
    /// wind-up is over.
    /// </summary>
    private bool IsShining(Character character) =>
        IsRunningOn(character) && character.AnimationState.CurrExecutionIdx == 1;

    private void Pulse(Frame frame, Character character)
    {
        // Box extents are half sizes, so the centre lies one extent ahead to put the near end at
        // her feet: an extent of 4 covers 0 to 8.
        foreach (var target in ScanArea(frame, character, character.GetPointInFront(GetMaxRange()), laserAreaOfEffect))
        {
            if (target is not Character other)
                continue;

            var hit = new SkillHitParams { SourceOwner = character, EntityHit = other };
            if (other.Team == character.Team)
                other.Heal(character, FPMath.Round(tickInterval * healPerSecond));
            else
                DealDamage(frame, hit, FPMath.Round(tickInterval * damagePerSecond));
        }
    }
}
