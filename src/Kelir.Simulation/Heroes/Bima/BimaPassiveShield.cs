namespace Kelir.Simulation.Heroes.Bima;

/// <summary>Bima's passive: a shield that blunts every blow until it breaks.</summary>
public sealed class BimaPassiveShield : ShieldBuff
{
    /// <summary>Seconds until it returns, if he takes no blow at all meanwhile.</summary>
    public required FP FirstWait { get; init; }

    /// <summary>Taken off each blow.</summary>
    public required FP DamageReduction { get; init; }

    public required BuffSpec OffBuffOnEnd { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        StartNewShield(frame, buff);
        base.StartBuff(frame, buff);
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (!damage.IsTrue)
            ModifyDamage(ref damage, percentModifier: 0, -DamageReduction);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        ApplyBuff(frame, buff.Carrier, buff.Carrier, OffBuffOnEnd, FirstWait);
        base.EndBuff(frame, buff);
    }
}

/// <summary>The wait for a quiet spell, after which the shield returns.</summary>
public sealed class BimaPassiveOffBuff : BuffSpec
{
    /// <summary>Seconds; every blow starts them afresh.</summary>
    public required FP Duration { get; init; }

    public required BuffSpec NewBuffOnEnd { get; init; }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage) =>
        buff.DurationRemaining = Duration;

    protected override void EndBuff(Frame frame, Buff buff)
    {
        ApplyBuff(frame, buff.Carrier, buff.Carrier, NewBuffOnEnd, FP.UsableMax);
        base.EndBuff(frame, buff);
    }
}
