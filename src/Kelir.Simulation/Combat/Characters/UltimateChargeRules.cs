namespace Kelir.Simulation.Combat;

/// <summary>How fighting fills the ultimate's charge, besides the time that fills it for everyone.</summary>
public sealed class UltimateChargeRules : AssetObject
{
    /// <summary>The GUID under which the content holds the rules.</summary>
    public const string Key = "ultimate_charge";

    /// <summary>The charge that a hit earns, by its damage.</summary>
    public required ChargeStep[] ForDamage { get; init; }

    /// <summary>Points of instant healing that earn one charge.</summary>
    public required int InstantHealPerCharge { get; init; }

    /// <summary>The charge that each tick of a heal over time earns, by the health that it gives.</summary>
    public required ChargeStep[] ForHealOverTime { get; init; }

    /// <summary>The charge for a buff that a character puts on itself.</summary>
    public required FP ForOwnBuff { get; init; }

    /// <summary>The charge for a buff that a character puts on another.</summary>
    public required FP ForOthersBuff { get; init; }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(ForDamage is [_, ..] && ForHealOverTime is [_, ..], "each table needs a step");
        checks.Require(
            InOrder(ForDamage) && InOrder(ForHealOverTime), "the steps of a table go up, each from more than the last");
        checks.Require(InstantHealPerCharge > 0, "instant healing needs a number of points to a charge");
    }

    /// <summary>The charge of the highest step that an amount reaches; one below them all earns the first's.</summary>
    public static FP Earned(ChargeStep[] steps, FP amount)
    {
        var charge = steps[0].Charge;
        foreach (var step in steps)
        {
            if (amount >= step.From)
                charge = step.Charge;
        }

        return charge;
    }

    private static bool InOrder(ChargeStep[] steps) =>
        steps.Zip(steps.Skip(1)).All(pair => pair.First.From < pair.Second.From);
}

/// <summary>One step of a charge table: what an amount of <see cref="From"/> or more earns.</summary>
public sealed class ChargeStep
{
    public FP From { get; init; }

    public FP Charge { get; init; }
}
