namespace Kelir.Simulation.Heroes.Srikandi;

/// <summary>She shoots and leaps to her right. Cast again soon after, she shoots and leaps to her left.</summary>
public sealed class SrikandiLeapingLight : MovingSkill
{
    private const int QuarterTurn = 90;

    public required ProjectileSpec Projectile { get; init; }

    public required FP Damage { get; init; }

    /// <summary>How far the arrow flies.</summary>
    public required FP MaxRange { get; init; }

    public BuffSpec? InflictedBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP BuffDuration { get; init; }

    public required FP LeapDistance { get; init; }

    /// <summary>On her between the two casts.</summary>
    public required AlternateReadyBuff AlternateReadyBuff { get; init; }

    /// <summary>Seconds that she has for the second cast.</summary>
    public required FP AlternateReadyDuration { get; init; }

    /// <summary>The action frame that shoots.</summary>
    public ushort shotExecutionId { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(
            shotExecutionId <= StartMoveActionIdx,
            "the leap takes over the target point, so the shot comes first");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);

        // The window must not close between the start of the second cast and its leap.
        if (IsRunningOn(character))
            character.GetAfflictedBuff(AlternateReadyBuff)?.DurationRemaining = FP.UsableMax;
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        if (executionId == shotExecutionId)
            CreateSkillProjectile(frame, character, Projectile, character.AnimationState.TargetPosition, MaxRange);

        if (executionId == StartMoveActionIdx)
            Leap(frame, character);
    }

    public override void SkillInterrupted(Frame frame, Character character)
    {
        base.SkillInterrupted(frame, character);
        RemoveBuff(frame, character, AlternateReadyBuff);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        ApplyBuff(frame, hit, InflictedBuff, BuffDuration);
        DealDamage(frame, hit, Damage);
    }

    private void Leap(Frame frame, Character character)
    {
        var window = character.GetAfflictedBuff(AlternateReadyBuff);
        if (window is null)
            ApplyBuff(frame, character, character, AlternateReadyBuff, AlternateReadyDuration);
        else
            window.End();

        var degrees = character.Rotation * FP.Rad2Deg + (window is null ? -QuarterTurn : QuarterTurn);
        var sideways = GameplayUtilities.GetForwardVector(GameplayUtilities.GetRadianRotation(degrees));
        var landing = character.Position + sideways * LeapDistance;
        character.AnimationState.TargetPosition = CheckAreaValid(frame, character, landing);
    }
}
