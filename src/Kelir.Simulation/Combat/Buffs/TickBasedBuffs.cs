namespace Kelir.Simulation.Combat;

/// <summary>A buff whose effect comes in pulses, the first of them one interval after its start.</summary>
public class TickBasedBuff : BuffSpec
{
    /// <summary>Seconds between pulses; 0 for half a second.</summary>
    public FP tickInterval { get; init; }

    public FP GetTickInterval() => tickInterval > 0 ? tickInterval : FP.Half;

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.DurationToTick = GetTickInterval();
    }

    public override void UpdateBuff(Frame frame, Buff buff) => UpdateTick(frame, buff, GetTickInterval());
}

/// <summary>Damage over time.</summary>
public sealed class DamageOverTimeBuff : TickBasedBuff
{
    public required FP damagePerSecond { get; init; }

    public DamageTypeEnum damageType { get; init; } = DamageTypeEnum.Overtime;

    /// <summary>What one of it deals in so many seconds: each whole interval brings one pulse.</summary>
    public FP DamageIn(FP seconds) =>
        FPMath.Floor(seconds / GetTickInterval()) * FPMath.Round(damagePerSecond * GetTickInterval());

    public override void TickBuff(Frame frame, Buff buff) => frame.DealDamage(new Damage
    {
        DamagedEntity = buff.AfflictedCharacter,
        Attacker = buff.BuffSource,
        Medium = buff,
        Value = FPMath.Round(buff.EffectMultiplier * (damagePerSecond * GetTickInterval())),
        DamageType = damageType,
    });
}

/// <summary>Healing over time, one portion for each stack.</summary>
public sealed class GeneratingHealBuff : TickBasedBuff
{
    public required FP healPerSecond { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.EffectMultiplier = Has(BuffTag.Stackable) ? buff.Stack : 1;
    }

    public override void TickBuff(Frame frame, Buff buff)
    {
        var amount = FPMath.Round(GetTickInterval() * (healPerSecond * buff.EffectMultiplier));
        buff.Carrier.Heal(buff.BuffSource, amount, isInstant: false);
    }
}
