namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>The spinning whip. It follows her, and hits in pairs of quick lashes with a breath between them.</summary>
public sealed class SadewiSpin : TriggerSummonable
{
    /// <summary>Seconds on a count-down shared with the base's pulse, so that both run twice as fast.</summary>
    public FP Tick { get; init; } = FP.FromFloat(0.16f);

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.DurationToTick = Tick;
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is { } sadewi)
            summon.Transform2D = sadewi.Transform2D;

        if (StayHitId >= 0)
            UpdateTick(frame, summon, Tick);

        base.SummonableUpdate(frame, summon);
    }
}
