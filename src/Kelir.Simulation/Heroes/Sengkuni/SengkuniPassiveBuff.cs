namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>A shield that regrows while he has half his health, and returns some time after it breaks.</summary>
/// <remarks>The duration counts down to when it may return, and the tick timer to its next growth or return.</remarks>
public sealed class SengkuniPassiveBuff : ShieldBuff
{
    private const int SecondsBetweenGrowths = 1;

    public required FP MaxShield { get; init; }

    /// <summary>The least seconds from a break to the return.</summary>
    public required FP Cooldown { get; init; }

    /// <summary>Seconds that he must go unhurt before a broken shield returns.</summary>
    public required FP CalmSeconds { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        StartNewShield(frame, buff);
        base.StartBuff(frame, buff);
        (buff.DurationRemaining, buff.DurationToTick) = (0, SecondsBetweenGrowths);
    }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        buff.DurationToTick -= frame.DeltaTime;

        var health = buff.Carrier.Health;
        if (buff.DurationToTick > 0 || health.CurrentHealth < health.MaxHealth / 2)
            return;

        if (Strength(buff) is not { } strength)
        {
            if (buff.DurationRemaining > 0)
                return;

            StartNewShield(frame, buff);
        }
        else if (strength < MaxShield)
        {
            AddShield(frame, buff, ShieldAmount, MaxShield);
        }

        buff.DurationToTick = SecondsBetweenGrowths;
    }

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        if (Strength(buff) is null)
            buff.DurationToTick = CalmSeconds;
    }

    /// <summary>While he lives, the buff stays and only a spent shield goes.</summary>
    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (!buff.Carrier.IsAlive)
        {
            base.EndBuff(frame, buff);
        }
        else if (Strength(buff) <= 0)
        {
            buff.DurationRemaining = Cooldown;
            RemoveShield(frame, buff);
        }
    }

    /// <summary>Null while the shield is down.</summary>
    private static FP? Strength(Buff buff) =>
        FindShield(buff) is var place and >= 0 ? buff.Carrier.Health.Shields[place].RemainingAmount : null;
}
