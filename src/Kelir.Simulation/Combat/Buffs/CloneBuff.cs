namespace Kelir.Simulation.Combat;

/// <summary>The life of a clone: it is frail, its blows count for its owner, and it dies when this runs out.</summary>
public sealed class CloneBuff : BuffSpec
{
    public required FP cloneDmgTakenMultiplier { get; init; }

    public required FP cloneDmgDealtMultiplier { get; init; }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage) =>
        damage.Value *= cloneDmgTakenMultiplier;

    public override void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage)
    {
        damage.Value = FPMath.Round(damage.Value * cloneDmgDealtMultiplier);
        damage.Attacker = buff.Carrier.Stored<Character>(FlexKey.Owner);
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        if (!buff.Carrier.DynamicBody.Enabled)
            buff.End();
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (buff.Carrier is { DynamicBody.Enabled: true } clone)
            clone.CharacterSpec.CharacterDies(frame, clone);

        base.EndBuff(frame, buff);
    }
}
