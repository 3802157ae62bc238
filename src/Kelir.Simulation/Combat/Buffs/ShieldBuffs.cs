namespace Kelir.Simulation.Combat;

/// <summary>A buff that owns one of its carrier's shields, and ends when that is used up.</summary>
public abstract class ShieldBuff : BuffSpec
{
    public FP ShieldAmount { get; init; }

    public override bool HasRoomOn(Character character) =>
        base.HasRoomOn(character) && character.Health.NShieldStack < Health.ShieldsSize;

    /// <summary>The place of the buff's shield among its carrier's; -1 when it has none.</summary>
    protected static int FindShield(Buff buff)
    {
        ref var health = ref buff.Carrier.Health;
        for (var place = 0; place < health.NShieldStack; place++)
        {
            if (health.Shields[place].Buff == buff.Handle)
                return place;
        }

        return -1;
    }

    /// <summary>Takes the buff's shield away, if it has one, and leaves the buff itself.</summary>
    protected static void RemoveShield(Frame frame, Buff buff)
    {
        if (FindShield(buff) is var place and >= 0)
        {
            PackedLists.RemoveAt<ShieldStruct>(buff.Carrier.Health.Shields, place);
            buff.Carrier.Health.NShieldStack--;
        }

        frame.Events.CharacterRecovered(buff.Carrier, HealedAmount: 0, ShieldGainedAmount: 0);
    }

    /// <summary>Gives the buff a shield of its own, unless the carrier has six already.</summary>
    protected void StartNewShield(Frame frame, Buff buff)
    {
        ref var health = ref buff.Carrier.Health;
        if (health.NShieldStack == Health.ShieldsSize)
            return;

        var amount = ShieldAmount * buff.EffectMultiplier;
        health.Shields[health.NShieldStack++] = new ShieldStruct { Buff = buff, RemainingAmount = amount };
        frame.Events.CharacterRecovered(buff.Carrier, HealedAmount: 0, amount);
    }

    /// <summary>Tops the buff's shield up to at most a limit; a buff without one gets it and starts.</summary>
    public void AddShield(Frame frame, Buff buff, FP addedAmount, FP maxShield)
    {
        var place = FindShield(buff);
        if (place < 0)
        {
            SimLog.Info("start new shield");
            StartNewShield(frame, buff);
            base.StartBuff(frame, buff);
            return;
        }

        SimLog.Info("increasing current shield amount in the same buff");
        ref var remaining = ref buff.Carrier.Health.Shields[place].RemainingAmount;
        var gained = FPMath.Min(addedAmount, maxShield - remaining);
        remaining += gained;

        frame.Events.CharacterRecovered(buff.Carrier, HealedAmount: 0, gained);
        SimLog.Info($"shield amount: {remaining}");
    }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        SimLog.Info("shield end");
        RemoveShield(frame, buff);
        base.EndBuff(frame, buff);
    }
}

/// <summary>A plain shield.</summary>
public sealed class GenericShieldBuff : ShieldBuff
{
    protected override bool MayStack => false;

    public override void StartBuff(Frame frame, Buff buff)
    {
        StartNewShield(frame, buff);
        base.StartBuff(frame, buff);
    }
}

/// <summary>A shield that, when stackable, grows with each application.</summary>
public sealed class GeneratingShieldBuff : ShieldBuff
{
    public required FP MaxShield { get; init; }

    public override void StartBuff(Frame frame, Buff buff) => AddShield(frame, buff, ShieldAmount, MaxShield);
}

/// <summary>Ends all of its carrier's shields, and then itself.</summary>
public sealed class ShieldBreak : BuffSpec
{
    public override void StartBuff(Frame frame, Buff buff)
    {
        SimLog.Info("Shield break!");

        var buffs = buff.Carrier.AfflictedBuffs;
        for (var place = buff.Carrier.AfflictedBuffCount - 1; place >= 0; place--)
        {
            if (frame.GetBuff(buffs[place]) is not { Spec: ShieldBuff } shield)
                continue;

            SimLog.Info("shield buff found, ending buff");
            shield.End();
        }

        base.StartBuff(frame, buff);
        buff.End();
    }
}
