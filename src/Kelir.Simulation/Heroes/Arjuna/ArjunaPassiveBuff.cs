namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>Adds damage the further the victim stands from where he began the attack.</summary>
public sealed class ArjunaPassiveBuff : BuffSpec
{
    /// <summary>The distance of one step.</summary>
    public required FP RangeIncrement { get; init; }

    public required FP MaxBonus { get; init; }

    /// <summary>Added for each whole step.</summary>
    public required FP BonusPerIncrement { get; init; }

    public override void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage)
    {
        if (RangeIncrement == 0 || frame.GetEntity(damage.DamagedEntity) is not Character victim)
            return;

        var distance = FPVector2.Distance(victim.Position, buff.Carrier.AnimationState.StartPosition);
        var steps = FPMath.Floor(distance / RangeIncrement);
        ModifyDamage(ref damage, 0, FPMath.Min(MaxBonus, steps * BonusPerIncrement));
    }
}
