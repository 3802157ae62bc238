/*
 * Raises a spout at the target that tosses whoever enters it and lets them down when they leave.
 * SkillStart holds Sengkuni in place, OnStrike stores the spout under SummonedWater, the spec that
 * Sustained names, and the spout's enter and exit hits come to _skillHit. SkillEnd makes him
 * movable again and sets the charge to 0, so what SkillStart sets must be undone there.
 */
namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>His ultimate: a spout of water that holds enemies aloft for as long as he stands and keeps it up.</summary>
public sealed class SengkuniAjianPancasona : SustainedSummonSkill
{
    private const ushort Caught = 0;
    private const ushort Released = 1;

    public required FP RaiseDamage { get; init; }

    public required TriggerSummonable SummonedWater { get; init; }

    /// <summary>Seconds.</summary>
    public required FP WaterDuration { get; init; }

    public required BuffSpec TossBuff { get; init; }

    protected override SummonableSpec Sustained => SummonedWater;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        // _skillHit tells entering from leaving by these ids alone; if they were swapped, entering
        // would only remove a toss and leaving would start one.
        checks.Require(
            SummonedWater is { EnterHitId: Caught, ExitHitId: Released },
            "the spout's hits are 0 in and 1 out");
        checks.Require(Outlasts(WaterDuration), "the animation must outlast the spout");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);
        // A start that did not take hold must leave his charge and his movement alone.
        if (!IsRunningOn(character))
            return;

        character.SetUltiCharge(-1);
        character.SetImmovable(true);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        character.SetUltiCharge(0);
        character.SetImmovable(false);
        base.SkillEnd(frame, character, specialEnd);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (SummonObject(frame, character, SummonedWater, target, WaterDuration) is { } spout)
            character.Store(SummonedWater, spout);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        // Any id other than 1 is treated as a catch.
        if (hitId == Released)
        {
            RemoveBuff(frame, hit.EntityHit, TossBuff);
            return;
        }

        // It is the release that ends the toss; the duration only has to be longer.
        ApplyBuff(frame, hit, TossBuff, 2 * WaterDuration);
        DealDamage(frame, hit, RaiseDamage);
    }
}
