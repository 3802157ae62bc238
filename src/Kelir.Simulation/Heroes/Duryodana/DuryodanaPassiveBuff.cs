/*
 * Cycles one lasting buff through three states kept in its stack. A blow that would leave him low
 * turns Armed into Active, healing past the same threshold turns that into CoolingDown, and the
 * end of the countdown arms it again. Enter writes state and duration together, because only
 * CoolingDown uses the duration as a real clock.
 */
namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>Duryodana's passive: nothing can stop him while he is low on health. Its stack holds its state.</summary>
public sealed class DuryodanaPassiveBuff : BuffSpec
{
    private const byte CoolingDown = 0;
    private const byte Armed = 1;
    private const byte Active = 2;

    /// <summary>The share of his health below which it acts.</summary>
    public required FP healthActivate { get; init; }

    /// <summary>Seconds from his recovery until it can act again.</summary>
    public required FP cooldown { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(!Has(BuffTag.Persistent), "its duration is its clock, and must count down");

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
        Enter(buff, Armed, FP.UsableMax);
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        // With 1000 maximum health and healthActivate 0.3 the threshold is 300. At 350 health, a
        // blow of 100 leaves 250 and activates it; one of 50 leaves exactly 300 and does not, nor
        // does a lethal one of 350.
        var after = buff.Carrier.Health.CurrentHealth - damage.Value;
        if (buff.Stack != Armed || after <= 0 || after >= Threshold(buff))
            return;

        Enter(buff, Active, FP.UsableMax);
        ImmuneCCBuff.SetImmune(buff.Carrier, true);
        frame.Events.CharacterBuffStart(buff.Carrier, buff);
    }

    public override void OnPreHealed(Frame frame, Buff buff, ref HealParams healing)
    {
        if (buff.Stack != Active || buff.Carrier.Health.CurrentHealth + healing.Value <= Threshold(buff))
            return;

        Enter(buff, CoolingDown, cooldown);
        ImmuneCCBuff.SetImmune(buff.Carrier, false);
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
    }

    /// <summary>
    /// While he lives the base end is not called, so a cooldown that has run out arms the buff
    /// again instead of removing it. Once he is dead the buff really ends, and takes with it an
    /// immunity that may still be on.
    /// </summary>
    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (!buff.Carrier.IsAlive)
        {
            ImmuneCCBuff.SetImmune(buff.Carrier, false);
            base.EndBuff(frame, buff);
        }
        else if (buff.Stack == CoolingDown && buff.DurationRemaining <= 0)
        {
            Enter(buff, Armed, FP.UsableMax);
        }
    }

    private static void Enter(Buff buff, byte state, FP duration)
    {
        buff.Stack = state;
        buff.DurationRemaining = duration;
    }

    private FP Threshold(Buff buff) => buff.Carrier.Health.MaxHealth * healthActivate;
}
