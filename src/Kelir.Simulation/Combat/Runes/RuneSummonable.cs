namespace Kelir.Simulation.Combat;

/// <summary>What the map spawns. However a rune ends, its place starts counting down to the next.</summary>
public abstract class RuneSummonable : SummonableSpec
{
    protected override void Unsummon(Frame frame, Summonable summon)
    {
        foreach (var place in frame.GetAllRuneSpawns())
        {
            if (place.SpawnId == summon.SummonId)
                place.DurationToRespawn = place.RespawnTime;
        }

        base.Unsummon(frame, summon);
    }
}
