namespace Kelir.Simulation.Heroes.Srikandi;

/// <summary>Counts her hits on its carrier and roots them at the last, after which it counts no more.</summary>
public sealed class SrikandiMarkBuff : BuffSpec
{
    /// <summary>The stack of a mark that has rooted.</summary>
    private const byte Spent = 99;

    public required ushort stackToRoot { get; init; }

    /// <summary>Seconds that the mark lives after each counted hit.</summary>
    public required FP markRefreshTimeout { get; init; }

    public required BuffSpec rootBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP rootDuration { get; init; }

    /// <summary>Seconds that a spent mark stays, keeping a new one off.</summary>
    public required FP markImmunityDuration { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(Has(BuffTag.Stackable), "a mark that is applied again must keep its count");

    /// <summary>Applying the mark is no hit, so the stack that the base adds is taken back.</summary>
    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.Stack--;
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (buff.Stack >= Spent
            || frame.GetEntity(damage.Attacker) is not Character attacker
            || attacker.Handle != buff.BuffSource)
        {
            return;
        }

        if (++buff.Stack < stackToRoot)
        {
            buff.DurationRemaining = markRefreshTimeout;
        }
        else
        {
            (buff.Stack, buff.DurationRemaining) = (Spent, markImmunityDuration);
            ApplyBuff(frame, buff.AfflictedCharacter, buff.BuffSource, rootBuff, rootDuration);
        }

        frame.Events.CharacterBuffStart(buff.Carrier, buff);
    }
}
