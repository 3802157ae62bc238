namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>Plants a rune. Allies who are there at once get a barrier, and all who stand on it are helped.</summary>
public sealed class YudhistiraSafeHavenSkill : WindUpSkill
{
    private const ushort Planted = 0;
    private const ushort OnRune = 1;

    /// <summary>Its area is also that of the cast.</summary>
    public required TriggerSummonable SummonedRune { get; init; }

    /// <summary>Seconds.</summary>
    public required FP RuneDuration { get; init; }

    public required BuffSpec BarrierBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP BarrierDuration { get; init; }

    public required BuffSpec DamageReductionBuff { get; init; }

    public required BuffSpec HasteBuff { get; init; }

    /// <summary>Seconds, for the damage reduction and the haste.</summary>
    public required FP BuffDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(SummonedRune.EnterHitId == OnRune, "the rune helps by its hit 1");
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        SummonObject(frame, character, SummonedRune, target, RuneDuration);
        HitArea(frame, character, target, SummonedRune.AreaConfig, Planted);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == Planted)
        {
            ApplyBuff(frame, hit, BarrierBuff, BarrierDuration);
        }
        else if (hitId == OnRune)
        {
            ApplyBuff(frame, hit, DamageReductionBuff, BuffDuration);
            ApplyBuff(frame, hit, HasteBuff, BuffDuration);
        }
    }
}
