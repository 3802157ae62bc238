namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>The victim's end of the curse: it slows and drains, and at its end heals the caster.</summary>
public sealed class AswatamaCurseTarget : TickBasedBuff
{
    /// <summary>Below this share of health the drain is reckoned from the maximum, so that it can kill.</summary>
    private static readonly FP LowHealth = FP.FromRaw(13107);

    /// <summary>The share of health drained each second.</summary>
    public required FP HPSuckPercentage { get; init; }

    /// <summary>The share of all that was drained which the caster gains.</summary>
    public required FP HealPercentage { get; init; }

    /// <summary>Added to the victim's speed multiplier.</summary>
    public FP speedChange { get; init; }

    /// <summary>For the client; no rule reads it.</summary>
    public FP HPTotalPercentage { get; init; }

    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.Carrier.Store(this, FPVector2.Zero);
        buff.Carrier.ChangeSpeed(speedChange, attack: 0);
    }

    public override void TickBuff(Frame frame, Buff buff)
    {
        var amount = FPMath.Round(GetHP(buff.Carrier));
        buff.Carrier.SetFlexData(this, new FPVector2(Drained(buff) + amount, 0));

        frame.DealDamage(new Damage
        {
            DamagedEntity = buff.AfflictedCharacter,
            Attacker = buff.BuffSource,
            Medium = buff,
            Value = amount,
        });
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        var gained = FPMath.Round(Drained(buff) * HealPercentage);
        frame.GetCharacter(buff.BuffSource)?.Heal(buff.BuffSource, gained, isInstant: false);

        buff.Carrier.RemoveFlexData(this);
        buff.Carrier.ChangeSpeed(-speedChange, attack: 0);
        base.EndBuff(frame, buff);
    }

    private FP Drained(Buff buff) => buff.Carrier.StoredPoint(this)?.X ?? FP.Zero;

    /// <summary>What one pulse drains.</summary>
    private FP GetHP(Character victim)
    {
        var health = victim.Health.Fraction >= LowHealth ? victim.Health.CurrentHealth : victim.Health.MaxHealth;
        return health * HPSuckPercentage * GetTickInterval();
    }
}
