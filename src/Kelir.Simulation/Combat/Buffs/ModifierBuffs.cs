namespace Kelir.Simulation.Combat;

/// <summary>Changes the damage that its carrier takes, except true damage.</summary>
public sealed class DamageInputModifierBuff : BuffSpec
{
    /// <summary>Added to each blow.</summary>
    public FP ModifiedAmount { get; init; }

    /// <summary>The share added to each blow: -0.25 takes a quarter off.</summary>
    public FP ModifiedAmountPercentage { get; init; }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (damage.DamageType != DamageTypeEnum.TrueDamage)
            ModifyDamage(ref damage, ModifiedAmountPercentage, ModifiedAmount);
    }
}

/// <summary>Changes all damage that its carrier deals.</summary>
public sealed class DamageOutputModifierBuff : BuffSpec
{
    /// <summary>Added to each blow.</summary>
    public FP ModifiedAmount { get; init; }

    /// <summary>The share added to each blow: 0.25 adds a quarter.</summary>
    public FP ModifiedAmountPercentage { get; init; }

    public override void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage) =>
        ModifyDamage(ref damage, ModifiedAmountPercentage, ModifiedAmount);
}

/// <summary>Turns all damage to nothing, true damage included.</summary>
public sealed class InvulnerabilityBuff : BuffSpec
{
    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage) => damage.Value = 0;
}

/// <summary>Turns all heals to nothing.</summary>
public sealed class UnhealableBuff : BuffSpec
{
    public override void OnPreHealed(Frame frame, Buff buff, ref HealParams healing) => healing.Value = 0;
}
