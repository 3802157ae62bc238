/*
 * Keeps a countdown for each rune place and summons a rune when it runs out. CreateRunePlace fills
 * in a place and its possible kinds, and UpdateRunePlace advances it by one tick and asks KindAt
 * which kind is due. OnRuneDamage handles the big rune alone: it credits the attacker, ends the
 * rune and restarts the countdown. DurationToRespawn is the state these methods share.
 */
namespace Kelir.Simulation.Match;

// Where and when runes come out. A place whose countdown stands above its respawn time has its rune out.
public sealed partial class CapturePointSystem : ISignalOnRuneDamage
{
    private const int RuneLifetime = 1000;

    /// <summary>For this long, a small place takes its kind from <see cref="OpeningKinds"/>.</summary>
    private const int OpeningSeconds = 15;

    /// <summary>
    /// Indexed by SpawnId; each entry is an index into the place's Struct.
    /// </summary>
    private static readonly int[] OpeningKinds = [1, 0, 0, 1, 0, 2, 2, 0];

    public void OnRuneDamage(Frame frame, ref Damage damage)
    {
        if (BigRunePlace(frame) is not { } place)
            return;

        if (frame.GetSummonable(place.Rune) is { } rune)
        {
            // An attacker that is not a character gets no credit, but the rune ends all the same.
            if (frame.GetEntity(damage.Attacker) is Character attacker)
            {
                rune.RuneData.Team = attacker.Team;
                frame.Events.BigRuneDestroyed(attacker.Player, rune.RuneData.BuffId, attacker.Team);
            }

            rune.End();
        }

        // Exactly RespawnTime, not above it, so UpdateRunePlace starts counting down again.
        place.DurationToRespawn = place.RespawnTime;
    }

    internal static RuneSpawn? BigRunePlace(Frame frame)
    {
        foreach (var place in frame.GetAllRuneSpawns())
        {
            if (place.SpawnId == RuneSpawnFields.BigRuneId)
                return place;
        }

        return null;
    }

    private static RuneSpawn? CreateRunePlace(
        Frame frame, byte id, RunePlaceSpawn where, FP respawnTime, ReadOnlySpan<SummonableSpec?> kinds)
    {
        if (frame.CreateRuneSpawn() is not { } place)
            return null;

        (place.SpawnId, place.Position, place.Rotation) = (id, where.position, where.rotation);
        // The countdown starts full, so the first rune also waits a whole RespawnTime.
        place.RespawnTime = place.DurationToRespawn = respawnTime;
        // There may be no more kinds than Struct has room for.
        for (var kind = 0; kind < kinds.Length; kind++)
        {
            place.Struct[kind].Spec = kinds[kind];
            if (id != RuneSpawnFields.BigRuneId)
                SimLog.Info($"small rune {kinds[kind]?.Guid}");
        }

        return place;
    }

    private static void UpdateRunePlace(Frame frame, RuneSpawn place)
    {
        // Runs on while a rune is out, so it measures the age of the place, which KindAt relies
        // on.
        place.SpawnTimer += frame.DeltaTime;
        // The subtraction happens only while no rune is out. With a RespawnTime of 30, a countdown
        // of 31 returns untouched, one from 30 down waits, and one at 0 or less goes on to spawn.
        if (place.DurationToRespawn > place.RespawnTime || (place.DurationToRespawn -= frame.DeltaTime) > 0)
            return;

        // With the table full, the countdown stays run out and the next tick tries again.
        if (frame.Resolve(place.Struct[KindAt(place)].Spec) is not { } kind || frame.CreateSummonable() is not { } rune)
            return;

        SimLog.Info($"spawn {(place.SpawnId == RuneSpawnFields.BigRuneId ? "big" : "small")} rune {kind.Guid}");
        (rune.Spec, rune.Transform2D) = (kind, place.Transform2D);
        (rune.LifetimeRemaining, rune.SummonId) = (RuneLifetime, place.SpawnId);
        kind.Summoned(frame, rune);
        (place.Rune, place.DurationToRespawn) = (rune, place.RespawnTime + 1);
    }

    private static int KindAt(RuneSpawn place)
    {
        if (place.SpawnId == RuneSpawnFields.BigRuneId)
            return 0;

        // Place 3 at 10 seconds takes OpeningKinds[3], which is 1. At 20 seconds it takes (3 + 20)
        // % StructSize, so the kind moves on each second and neighbouring ids differ. Ids of 8 and
        // above use the rotation from the start, as the table has no entry for them.
        return place.SpawnTimer < OpeningSeconds && place.SpawnId < OpeningKinds.Length
            ? OpeningKinds[place.SpawnId]
            : (place.SpawnId + place.SpawnTimer.AsInt) % RuneSpawnFields.StructSize;
    }
}
