namespace Kelir.Simulation.Heroes.Dursasana;

/// <summary>Turns the damage over time that he suffers into a short bonus to the damage that he deals.</summary>
/// <remarks>The stack is the state, the multiplier the bonus, and the tick timer the time to add to it.</remarks>
public sealed class DursasanaPassiveBuff : BuffSpec
{
    private const byte Resting = 0;
    private const byte Ready = 1;
    private const byte Active = 2;
    private const int ActiveSeconds = 1;

    public required FP maxIncreaseDamage { get; init; }

    /// <summary>Seconds of rest after each time that it was active.</summary>
    public required FP cooldown { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);

        // It is shown only while it is active.
        frame.Events.CharacterBuffEnd(buff.Carrier, this);
        Enter(buff, Ready, FP.UsableMax);
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        if (buff.Stack == Active && buff.DurationToTick > 0)
            buff.DurationToTick -= frame.DeltaTime;
    }

    public override void OnPreDamageDealt(Frame frame, Buff buff, ref Damage damage)
    {
        if (buff.Stack == Active)
            ModifyDamage(ref damage, 0, buff.EffectMultiplier);
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (!IsOverTime(damage) || frame.GetEntity(damage.Medium) is not Buff wound)
            return;

        if (buff.Stack == Ready)
        {
            buff.Carrier.Store(this, wound);
            Enter(buff, Active, ActiveSeconds);
            buff.DurationToTick = ActiveSeconds;
            buff.EffectMultiplier = FPMath.Min(damage.Value, maxIncreaseDamage);
            frame.Events.CharacterBuffStart(buff.Carrier, buff);
        }
        else if (buff.Stack == Active && buff.Carrier.Stored<Buff>(this) == wound)
        {
            buff.DurationRemaining = ActiveSeconds;
            if (buff.DurationToTick > 0)
                buff.EffectMultiplier = FPMath.Min(buff.EffectMultiplier + damage.Value, maxIncreaseDamage);
        }
    }

    internal static bool IsOverTime(in Damage damage) =>
        damage.DamageType is DamageTypeEnum.Overtime or DamageTypeEnum.TrueOvertime;

    /// <summary>While he lives, running out only moves it on to its next state.</summary>
    protected override void EndBuff(Frame frame, Buff buff)
    {
        var carrier = buff.Carrier;
        carrier.RemoveFlexData(this);

        if (!carrier.IsAlive)
        {
            base.EndBuff(frame, buff);
        }
        else if (buff.Stack == Active)
        {
            Enter(buff, Resting, cooldown);
            (buff.EffectMultiplier, buff.DurationToTick) = (0, 0);
            frame.Events.CharacterBuffEnd(carrier, this);
        }
        else if (buff.Stack == Ready || buff.DurationRemaining <= 0)
        {
            Enter(buff, Ready, FP.UsableMax);
        }
    }

    private static void Enter(Buff buff, byte state, FP seconds) =>
        (buff.Stack, buff.DurationRemaining) = (state, seconds);
}
