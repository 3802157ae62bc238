/*
 * Runs a charge as two shots that work together through hit ids. SkillExecute launches the ride,
 * which drags Duryodana along; a PinHit that reaches _skillHit creates a second shot, the push, to
 * hold the victim ahead of him. The push answers with CrashHit or ReleaseHit, and a crash ends the
 * ride, which moves the skill on to its next action frame. Both shots are stored on the character
 * under their specs, and those entries are the state that the methods share.
 */
namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>
/// Duryodana rides an unseen shot forward, pins the first enemy in front of him, and rams them into what comes next.
/// </summary>
public sealed class DuryodanaBullCharge : SkillSpec
{
    public const byte PinHit = 0;
    public const byte CrashHit = 1;
    public const byte ReleaseHit = 2;

    /// <summary>
    /// Index into the three action frames that Validate demands: 0 is the wind-up, 1 the start of
    /// the ride and 2 the stop.
    /// </summary>
    private const int SetOff = 1;

    /// <summary>Seconds; longer than any charge, since a crash replaces this stun and a release removes it.</summary>
    public required FP PinSeconds { get; init; }

    public required FP chargeRange { get; init; }

    public required FP initialPinDamage { get; init; }

    public required FP crashDamage { get; init; }

    /// <summary>Taken off again at a release, so it must be a stun of his own.</summary>
    public required BuffSpec stunBuff { get; init; }

    /// <summary>Seconds of stun after a crash.</summary>
    public required FP stunDuration { get; init; }

    /// <summary>On him for the whole skill.</summary>
    public required BuffSpec ccImmuneBuff { get; init; }

    /// <summary>Carries him.</summary>
    public required DuryodhanaChargeDummyProjectile dummyChargeProjectile { get; init; }

    /// <summary>Carries the pinned enemy.</summary>
    public required DuryodhanaPushDummyProjectile dummyPushProjectile { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 3, "its action frames are the wind-up, the start and the stop");
        // The first enemy he meets must not use up the ride, because the push takes its position
        // from him and he takes his from the ride.
        checks.Require(
            dummyChargeProjectile.IsPiercing && dummyChargeProjectile.ProjectileSpeed > 0,
            "the shot that he rides must pierce and have a speed");
    }

    public override FP GetMaxRange() => chargeRange;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!CanStart(character))
            return;

        base.SkillStart(frame, character, targetPoint);
        // It has no practical time limit, so SkillEnd has to take it off.
        ApplyBuff(frame, character, character, ccImmuneBuff, FP.UsableMax);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != SetOff)
            return;

        if (CreateSkillProjectile(frame, character, dummyChargeProjectile, FrontOf(character), chargeRange) is { } ride)
            character.Store(dummyChargeProjectile, ride);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        SimLog.Info("duryodana skill end");
        RemoveBuff(frame, character, ccImmuneBuff);
        Ride(character)?.End();
        // Cut short before a crash, the push sends ReleaseHit as it ends, so the victim does not
        // stay stunned for the rest of PinSeconds.
        character.Stored<Projectile>(dummyPushProjectile)?.End();
        base.SkillEnd(frame, character, specialEnd);
    }

    public bool IsPushing(Character character) => character.HasStored(dummyPushProjectile);

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (frame.GetCharacter(hit.SourceOwner) is not { } duryodana)
            return;

        switch (hitId)
        {
            case PinHit:
                DealDamage(frame, hit, initialPinDamage);
                Pin(frame, duryodana, frame.GetEntity(hit.EntityHit) as Character);
                break;
            case CrashHit:
                // A crash into another enemy arrives twice, once for the one struck and once for
                // the pinned one, with the same damage and stun. Against a wall it arrives for the
                // pinned one alone.
                DealDamage(frame, hit, crashDamage);
                ApplyBuff(frame, hit, stunBuff, stunDuration);
                Ride(duryodana)?.End();
                break;
            case ReleaseHit:
                RemoveBuff(frame, hit.EntityHit, stunBuff);
                break;
        }
    }

    private static FPVector2 FrontOf(Character character) =>
        character.GetPointInFront(character.DynamicBody.Shape.CircleRadius);

    private Projectile? Ride(Character character) => character.Stored<Projectile>(dummyChargeProjectile);

    private void Pin(Frame frame, Character duryodana, Character? victim)
    {
        // Something that is no character, or that is immune to crowd control, stops the charge.
        if (victim is null || victim.StatusFlags.ImmuneToCC)
        {
            Ride(duryodana)?.End();
            return;
        }

        // The pin damage has been dealt by now, so the victim may be dead. In that case, or when
        // he already pushes somebody, the ride goes on and nobody new is pinned.
        if (!victim.IsAlive || IsPushing(duryodana))
            return;

        if (CreatePushDummyProjectile(frame, duryodana, victim) is not { } push)
            return;

        // From here on it is the pinned body that meets things.
        Ride(duryodana)?.DynamicBody.Layer = Layers.Ignored;
        duryodana.Store(dummyPushProjectile, push);
        ApplyBuff(frame, victim, duryodana, stunBuff, PinSeconds);
    }

    private Projectile? CreatePushDummyProjectile(Frame frame, Character duryodana, Character pinned)
    {
        if (frame.CreateProjectile() is not { } push)
            return null;

        push.Spec = dummyPushProjectile;
        push.SpawnerSkill = this;
        push.Source = duryodana;
        push.Dealer = duryodana;
        // The first slot is where the push's spec looks up whom it carries.
        push.HitEntities[push.nHits++] = pinned;
        push.hitId = CrashHit;
        push.RemainingDistance = chargeRange;
        push.Position = FrontOf(duryodana);
        push.StartPosition = pinned.Position - duryodana.Position;

        // The push takes the trigger layer of the side against the victim: a pinned red gives
        // BlueTrigger, a pinned blue RedTrigger, and a neutral one Default.
        var opponents = pinned.Team == TeamEnum.RedTeam ? Layers.BlueTrigger : Layers.RedTrigger;
        push.DynamicBody.InitDynamic(pinned.DynamicBody.Shape, mass: 0);
        push.DynamicBody.IsTrigger = true;
        push.DynamicBody.Layer = pinned.Team == TeamEnum.Neutral ? Layers.Default : opponents;

        dummyPushProjectile.StartProjectile(frame, push);
        return push;
    }
}
