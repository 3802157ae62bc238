/*
 * Builds a trigger area for each configured base and pulses it every half second. The trigger
 * signal lists the characters inside, and Update hands that list to HealDamageTick when the pulse
 * is due. The list is emptied on every tick, so a pulse reaches only those reported since the
 * previous Update.
 */
namespace Kelir.Simulation.Match;

/// <summary>The bases, which heal their own team and hurt the other twice a second.</summary>
public sealed class SpawnPlaceSystem
    : SystemBase, ISignalOnStartInitializations, ISignalOnTriggerDynamicCharacterSpawnPlace
{
    private static FP SecondsBetweenPulses => FP.Half;

    public void OnStartInitializations(Frame frame)
    {
        if (frame.GetSpawnConfig() is not { } config)
            return;

        foreach (var (index, entry) in config.SpawnPlacesSpawn.Index())
        {
            if (frame.CreateSpawnPlace() is not { } place)
                return;

            // The base takes its outline from the configured polygon; as a trigger it reports who
            // is inside.
            place.DynamicBody.InitKinematic(Shape.FromPolygon(entry.PolygonCollider));
            place.DynamicBody.IsTrigger = true;
            (place.SpawnId, place.Position, place.Team) = ((byte)index, entry.position, entry.team);
            (place.Heal, place.Damage, place.DurationToTick) = (config.Heal, config.Damage, SecondsBetweenPulses);
        }
    }

    public void OnTriggerDynamicCharacterSpawnPlace(
        Frame frame, Character character, SpawnPlace spawnPlace, DynamicCollisionInfo info) =>
        PackedLists.Add(spawnPlace.CurrentCharactersinPlace, character);

    public override void Update(Frame frame)
    {
        foreach (var place in frame.GetAllSpawnPlaces())
        {
            // The first pulse comes half a second after creation. The timer runs on whether or not
            // anyone is inside, so someone who walks in may be hit or healed almost at once.
            if ((place.DurationToTick -= frame.DeltaTime) <= 0)
            {
                HealDamageTick(frame, place);
                place.DurationToTick = SecondsBetweenPulses;
            }

            // Must follow the pulse, which reads the list, and must happen on ticks without a
            // pulse too, or characters who have left would still be affected.
            place.CurrentCharactersinPlace = default;
        }
    }

    private static void HealDamageTick(Frame frame, SpawnPlace place)
    {
        foreach (var handle in PackedLists.Used(place.CurrentCharactersinPlace))
        {
            // A character may have been removed since it was listed.
            if (frame.GetCharacter(handle) is not { } character)
                continue;

            // The healing names no character as its source. Anyone not of the base's team takes
            // damage.
            if (character.Team == place.Team)
                character.Heal(EntityRefCharacter.None, place.Heal);
            else
                frame.DealDamage(new Damage { DamagedEntity = character, Value = place.Damage });
        }
    }
}
