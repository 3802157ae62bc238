/*
 * Summons a whip that deals damage around Sadewi for Duration and may be cut short by a second
 * press. OnStrike stores the whip under SpinningWhip and, with Nakula near, adds
 * alternateReadyBuff, by which SkillStart tells the second press from the first. That press ends
 * this skill, then the whip, and hands over to AlternateSpec. SkillEnd clears both buffs and the
 * charge.
 */
namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>Her ultimate: the whip spins round her. With Nakula near she may end it early by hurling it.</summary>
public sealed class SadewiPurnamajati : SustainedSummonSkill
{
    /// <summary>True damage at each turn of the whip.</summary>
    public required FP Power { get; init; }

    public required FP Radius { get; init; }

    /// <summary>Seconds that the whip spins.</summary>
    public required FP Duration { get; init; }

    public required SadewiSpin SpinningWhip { get; init; }

    /// <summary>How close Nakula must stand, as the spin begins, for the throw to be offered.</summary>
    public required FP NakulaRadar { get; init; }

    public required AlternateReadyBuff alternateReadyBuff { get; init; }

    /// <summary>On her while the whip spins.</summary>
    public required BuffSpec normalSpeedBuff { get; init; }

    public required SkillSpec AlternateSpec { get; init; }

    protected override SummonableSpec Sustained => SpinningWhip;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(isRecastableDuringSkill && alternateReadyBuff.isUltimate, "the second press would never arrive");
        checks.Require(Outlasts(Duration), "the animation must outlast the spin");
    }

    public override FP GetMaxRange() => Radius;

    /// <summary>
    /// Aiming goes by the stored whip, while SkillStart goes by the ready buff.
    /// </summary>
    public override TargettingStruct GetTargettingConfig(Frame frame, Character character) =>
        character.HasStored(SpinningWhip) ? AlternateSpec.targettingConfig : targettingConfig;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!character.HasBuff(alternateReadyBuff))
        {
            base.SkillStart(frame, character, targetPoint);
            return;
        }

        // Ending first takes off the ready buff and empties the charge before the throw starts.
        // With no whip stored, the press ends the ultimate and nothing is thrown.
        SkillEnd(frame, character, specialEnd: false);
        if (character.Stored<Summonable>(SpinningWhip) is not { } spin)
            return;

        spin.End();
        AlternateSpec.SkillStart(frame, character, targetPoint);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        RemoveBuff(frame, character, normalSpeedBuff);
        RemoveBuff(frame, character, alternateReadyBuff);
        character.SetUltiCharge(0);
        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (SummonObject(frame, character, SpinningWhip, character.Position, Duration) is { } spin)
            character.Store(SpinningWhip, spin);

        // Both buffs get the same Duration as the whip, so the offer to throw is not meant to
        // outlive the spin. Nakula's distance is read once, so his later moves neither grant nor
        // withdraw it.
        ApplyBuff(frame, character, character, normalSpeedBuff, Duration);
        if (SadewiCharSpec.IsTwinNear(character, NakulaRadar))
            ApplyBuff(frame, character, character, alternateReadyBuff, Duration);
    }

    /// <summary>
    /// The hits of the whip count alike, whatever their id.
    /// </summary>
    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) =>
        DealDamage(frame, hit, Power, trueDamage: true);
}
