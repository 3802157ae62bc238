/*
 * Runs one button through three states, read from what is stored on Nakula: a trap under TrapSpec,
 * a victim under TrappedKey, or neither. The cast throws a projectile whose end calls
 * SummonNakulaVineTrap, which stores the trap, and the trap's hit then arrives in _skillHit. That
 * hit either opens the follow-up or goes to Close, as does taking the trap back. The cooldown is
 * set to 0 at the throw and charged in Close.
 */
namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>
/// Throws a vine trap, which the button takes back again. With Sadewi near, it strikes whoever the trap has rooted.
/// </summary>
public sealed class NakulaTrap : SkillSpec
{
    /// <summary>On Nakula: whom the trap has rooted.</summary>
    public const string TrappedKey = "trapped";

    /// <summary>The trap in flight.</summary>
    public required NakulaVineTrapProjectile ProjectileSpec { get; init; }

    /// <summary>The trap on the ground.</summary>
    public required NakulaVineTrap TrapSpec { get; init; }

    /// <summary>Seconds that it lies.</summary>
    public required FP TrapDuration { get; init; }

    /// <summary>Seconds until it is armed.</summary>
    public required FP ArmingDelay { get; init; }

    /// <summary>The damage once it is armed.</summary>
    public required FP Damage { get; init; }

    /// <summary>The damage before then.</summary>
    public required FP InstantDamage { get; init; }

    public required NakulaRootTrapBuff InflictedBuff { get; init; }

    /// <summary>Seconds that the root lasts.</summary>
    public required FP BuffDuration { get; init; }

    /// <summary>How close Sadewi must stand.</summary>
    public required FP SadewiRadar { get; init; }

    /// <summary>What the button starts while the root lasts.</summary>
    public required SkillSpec AlternateSkill { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "it throws at every action frame, so it takes one");
        // The trap is laid at the target held in AnimationState when the flight ends, so that
        // state must still belong to this cast. A range of 6 at speed 12 flies for 0.5 seconds.
        // The speed is tested first to keep the division from a zero.
        checks.Require(
            ProjectileSpec.ProjectileSpeed > 0 && Outlasts(maxCastingRange / ProjectileSpec.ProjectileSpeed),
            "the animation must outlast the flight, or the trap lands at another skill's point");
        // Damage and root go by this skill's two values and hiding goes by the trap's own, so
        // unequal values would let it hide before or after it can root.
        checks.Require(
            TrapSpec.Lifetime == TrapDuration && TrapSpec.ArmingDelay == ArmingDelay,
            "the trap must hide at the moment that it is armed");
    }

    public override bool WouldTakeBack(Character character) => character.Stored<Summonable>(TrapSpec) is not null;

    /// <summary>
    /// A trap still lying wins over a rooted victim, the same order in which SkillStart tests them.
    /// </summary>
    public override bool HasFollowUp(Character character) => !WouldTakeBack(character) && character.HasStored(TrappedKey);

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (character.Stored<Summonable>(TrapSpec) is { } trap)
        {
            trap.End();
            Close(character);
        }
        else if (character.HasStored(TrappedKey))
        {
            AlternateSkill.SkillStart(frame, character, targetPoint);
        }
        else
        {
            base.SkillStart(frame, character, targetPoint);
        }
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        var (start, target) = (character.AnimationState.StartPosition, character.AnimationState.TargetPosition);
        CreateSkillProjectile(frame, character, ProjectileSpec, target, FPVector2.Distance(start, target));
        // The button must be free again for the press that takes the trap back. charSkillId counts
        // from 1 and the cooldown slots from 0.
        character.SetCooldown(charSkillId - 1, 0);
    }

    /// <summary>Lays the trap where Nakula aimed.</summary>
    public void SummonNakulaVineTrap(Frame frame, Character nakula)
    {
        if (SummonObject(frame, nakula, TrapSpec, nakula.AnimationState.TargetPosition, TrapDuration) is not { } trap)
            return;

        nakula.Store(TrapSpec, trap);
        frame.Events.CharacterSkillAlter(nakula, charSkillId, this, TrapDuration);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (frame.GetCharacter(hit.SourceOwner) is not { } nakula || frame.GetEntity(hit.Source) is not Summonable trap)
            return;

        var isSadewiNear = NakulaBond.IsSadewiNear(nakula, SadewiRadar);
        // With a TrapDuration of 10 and an ArmingDelay of 1, the trap is armed once less than 9
        // seconds remain; at exactly 9 it is not.
        var isArmed = trap.LifetimeRemaining < TrapDuration - ArmingDelay;

        DealDamage(frame, hit, isArmed ? Damage : InstantDamage);
        // An unarmed trap never tries the root, and a null from ApplyBuff counts as no root, so
        // both lead to Close.
        var isRooted = isArmed && ApplyBuff(frame, hit, InflictedBuff, BuffDuration) is not null;

        if (isRooted && isSadewiNear)
        {
            frame.Events.CharacterSkillAlter(nakula, charSkillId, this, BuffDuration);
            nakula.Store(TrappedKey, hit.EntityHit);
        }
        else
        {
            Close(nakula);
        }
    }

    private void Close(Character nakula)
    {
        nakula.RestoreButton(charSkillId - 1);
        nakula.SetCooldown(charSkillId - 1, cooldown);
    }
}
