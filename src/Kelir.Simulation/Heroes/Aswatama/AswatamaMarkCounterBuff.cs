namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>Counts marks, and ends the moment that it is full.</summary>
public sealed class AswatamaMarkCounterBuff : BuffSpec
{
    public required FP TriggerAmount { get; init; }

    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        CheckStack(buff);
    }

    private void CheckStack(Buff buff)
    {
        if (buff.Stack >= TriggerAmount)
            buff.End();
    }
}

/// <summary>Counts marks until its time runs out, however many there are.</summary>
public sealed class AswatamaMarkCounterAltBuff : BuffSpec
{
    public override void StartBuff(Frame frame, Buff buff)
    {
        base.StartBuff(frame, buff);
        SimLog.Info("Activate Counter");
    }
}
