namespace Kelir.Simulation.Heroes.Gatot;

/// <summary>
/// Gatot's ultimate. He flies forward, faster and faster and beyond all harm, until he meets something or his time is
/// up, and then slams the ground.
/// </summary>
public sealed class GatotUltiCharge : SkillSpec
{
    // The three action frames.
    private const int TakeOff = 0;
    private const int Stop = 1;
    private const int Slam = 2;

    /// <summary>Degrees per second, for each radian that the stick points off his course.</summary>
    public required FP MaxRotationPerSecond { get; init; }

    /// <summary>Units per second at the start of the cast.</summary>
    public required FP Speed { get; init; }

    /// <summary>Speed gained each second.</summary>
    public required FP Acceleration { get; init; }

    public required FP MaxSpeed { get; init; }

    /// <summary>What the slam hits, around where he stops.</summary>
    public required AreaScanStruct AreaOfEffect { get; init; }

    /// <summary>On him from take-off to the end.</summary>
    public required BuffSpec SelfInvulBuff { get; init; }

    /// <inheritdoc cref="SelfInvulBuff"/>
    public required BuffSpec SelfCCImmuneBuff { get; init; }

    public required FP Damage { get; init; }

    /// <summary>On those whom the slam hits.</summary>
    public BuffSpec? AppliedBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP BuffDuration { get; init; }

    /// <summary>The unseen shot that rides ahead of him and feels for what he meets.</summary>
    public required GatotChargeDummyProjectile DummyProjectile { get; init; }

    /// <summary>The longest that he flies: from the take-off to the frame at which his time is up.</summary>
    public FP FlightDuration => actionFrames.Length > Stop ? SecondsOf(actionFrames[Stop] - actionFrames[TakeOff]) : 0;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 3, "its action frames are the take-off, the stop and the slam");
        checks.Require(!isCastableWhileMoving, "it takes over his movement, so it cannot be cast on the move");
        checks.Require(!DummyProjectile.IsPiercing, "the lead projectile must end at its first touch");
    }

    public bool IsInFlight(Character character) =>
        IsRunningOn(character) && character.AnimationState.CurrExecutionIdx == Stop;

    /// <summary>Turns him towards the stick, the faster the further it points off his course.</summary>
    public void Steer(Frame frame, Character character, FPVector2 stick)
    {
        if (stick != FPVector2.Zero)
        {
            var turnRate = FPVector2.RadiansSigned(character.Forward, stick) * (MaxRotationPerSecond * FP.Deg2Rad);
            character.Rotation += frame.DeltaTime * turnRate;
        }

        character.AnnounceMove();
    }

    public override void SkillUpdate(Frame frame, Character character)
    {
        if (IsInFlight(character))
        {
            var gained = Acceleration * character.AnimationState.FramesElapsed / frame.SimulationRate;
            character.Velocity = character.Forward.Normalized * FPMath.Min(MaxSpeed, Speed + gained);
        }

        base.SkillUpdate(frame, character);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        switch (executionId)
        {
            case TakeOff:
                Launch(frame, character);
                break;
            case Stop:
                Halt(character);
                break;
            case Slam:
                StrikeGround(frame, character);
                break;
        }
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        // The base gives back the hold on his movement, which he does not have while he flies.
        if (IsInFlight(character))
            Halt(character);

        character.Stored<Projectile>(DummyProjectile)?.End();
        RemoveBuff(frame, character, SelfCCImmuneBuff);
        RemoveBuff(frame, character, SelfInvulBuff);
        base.SkillEnd(frame, character, specialEnd);
    }

    private static void Halt(Character character)
    {
        character.InputStatus.MoveDisable++;
        character.Velocity = FPVector2.Zero;
    }

    private void Launch(Frame frame, Character character)
    {
        character.InputStatus.MoveDisable.Lower();
        character.Velocity = character.Forward * Speed;

        var aim = character.AnimationState.TargetPosition;
        if (CreateSkillProjectile(frame, character, DummyProjectile, aim, FP.UsableMax) is { } lead)
            character.Store(DummyProjectile, lead);

        ApplyBuff(frame, character, character, SelfInvulBuff, FP.UsableMax);
        ApplyBuff(frame, character, character, SelfCCImmuneBuff, FP.UsableMax);
    }

    /// <summary>The damage is dealt directly, so that no barrier can negate the hit.</summary>
    private void StrikeGround(Frame frame, Character character)
    {
        foreach (var target in ScanArea(frame, character, character.Position, AreaOfEffect))
        {
            DealDamage(frame, new SkillHitParams(character, character, target), Damage);
            ApplyBuff(frame, target, character, AppliedBuff, BuffDuration);
        }
    }
}
