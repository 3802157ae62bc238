namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Dursilawati's passive: it blunts a few blows from men. Its stack holds the charges that are left.</summary>
public sealed class DursilawatiPassiveBuff : BuffSpec
{
    /// <summary>Taken off each such blow.</summary>
    public required FP DamageCut { get; init; }

    /// <summary>The charges of a full set.</summary>
    public required byte StackStart { get; init; }

    /// <summary>Seconds from the last charge to a new set.</summary>
    public required FP Cooldown { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(!Has(BuffTag.Persistent), "its duration is its clock, and must count down");

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        buff.DurationRemaining = 0;
        buff.Stack = StackStart;
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        if (buff.DurationRemaining > 0 || buff.Stack > 0)
            return;

        buff.Stack = StackStart;
        frame.Events.CharacterBuffStart(buff.Carrier, buff);
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        var isFromAMan = frame.GetEntity(damage.Attacker) is Character { CharacterSpec.Gender: Gender.Male };
        if (buff.Stack == 0 || damage.IsTrue || !isFromAMan)
            return;

        ModifyDamage(ref damage, percentModifier: 0, -DamageCut);
        if (--buff.Stack > 0)
            return;

        buff.DurationRemaining = Cooldown;
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (!buff.Carrier.IsAlive)
            base.EndBuff(frame, buff);
    }
}
