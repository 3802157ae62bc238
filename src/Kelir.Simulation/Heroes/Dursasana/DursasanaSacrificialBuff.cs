namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>The wound that his sacrifice leaves: he takes more damage until somebody close by heals him.</summary>
public sealed class DursasanaSacrificialBuff : BuffSpec
{
    /// <summary>Added to each blow that is not damage over time.</summary>
    public required FP ReceiveMoreDamage { get; init; }

    public required FP HealerMaxRange { get; init; }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (!DursasanaPassiveBuff.IsOverTime(damage))
            ModifyDamage(ref damage, 0, ReceiveMoreDamage);
    }

    public override void OnPreHealed(Frame frame, Buff buff, ref HealParams healing)
    {
        if (frame.GetCharacter(healing.Healer) is { } healer
            && FPVector2.Distance(healer.Position, buff.Carrier.Position) <= HealerMaxRange)
        {
            buff.End();
        }
    }
}
