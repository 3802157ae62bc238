/*
 * Moves the zone onto its owner before the base update runs; with no owner found, its position is
 * left alone.
 */
namespace Kelir.Simulation.Heroes.Bima;

/// <summary>A zone that stays on its owner.</summary>
public sealed class BimaLingeringRoar : TriggerSummonable
{
    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is { } owner)
            summon.Position = owner.Position;

        base.SummonableUpdate(frame, summon);
    }
}
