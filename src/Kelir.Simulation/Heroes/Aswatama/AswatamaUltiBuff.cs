namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>While the ghosts are out Aswatama casts nothing else, and the damage dealt becomes a shield.</summary>
public sealed class AswatamaUltiBuff : BuffSpec
{
    private const int ShieldSeconds = 5;

    /// <summary>The share of each blow that is gained as shield.</summary>
    public required FP ConversionToShield { get; init; }

    public required GeneratingShieldBuff ShieldBuff { get; init; }

    protected override bool MayStack => false;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(ShieldBuff.Has(BuffTag.Stackable), "unless the shield is stackable, each blow replaces it");
    }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.Carrier.BlockInput(attack: false, move: false);
    }

    public override void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage)
    {
        if (ApplyBuff(frame, buff.Carrier, buff.Carrier, ShieldBuff, ShieldSeconds) is { } shield)
            ShieldBuff.AddShield(frame, shield, FPMath.Round(damage.Value * ConversionToShield), FP.UsableMax);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        buff.Carrier.UnblockInput(attack: false, move: false);
        base.EndBuff(frame, buff);
    }
}
