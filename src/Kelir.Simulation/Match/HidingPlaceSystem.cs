/*
 * Turns each configured thicket into a trigger box and tracks who stands in it. The trigger signal
 * gathers characters in UpdatedHidingCharacters, and Update compares that list with
 * CurrentHidingCharacters from the tick before. Those who are new go through CharacterStartHides
 * and those who are gone through CharacterExitHides; then the new list becomes the current one and
 * the gathering list is emptied for the next tick.
 */
namespace Kelir.Simulation.Match;

/// <summary>The thickets, which hide whoever stands in them until an enemy walks in too.</summary>
public sealed class HidingPlaceSystem
    : SystemBase, ISignalOnStartInitializations, ISignalOnTriggerDynamicCharacterHidingPlace
{
    public void OnStartInitializations(Frame frame)
    {
        // A missing config counts as an empty list. The entry's index becomes the SpawnId, which
        // is a byte.
        foreach (var (index, entry) in (frame.GetHidingPlaceConfig()?.HidingPlacesSpawn ?? []).Index())
        {
            if (frame.CreateHidingPlace() is not { } place)
                return;

            place.DynamicBody.InitKinematic(Shape.Box(entry.scale));
            place.DynamicBody.IsTrigger = true;
            (place.SpawnId, place.Position, place.Rotation) = ((byte)index, entry.position, entry.rotation);
        }
    }

    public void OnTriggerDynamicCharacterHidingPlace(
        Frame frame, Character character, HidingPlace hidingPlace, DynamicCollisionInfo info) =>
        PackedLists.Add(hidingPlace.UpdatedHidingCharacters, character);

    public override void Update(Frame frame)
    {
        foreach (var place in frame.GetAllHidingPlaces())
        {
            // The lists are filled from the front, so an empty first slot means an empty list. The
            // current list is tested too, because the last one to leave still has to be made
            // visible when nobody is inside any more.
            if (!place.CurrentHidingCharacters[0].IsNone || !place.UpdatedHidingCharacters[0].IsNone)
                UpdateOccupants(frame, place);
        }
    }

    private static void UpdateOccupants(Frame frame, HidingPlace place)
    {
        // These are copies: the loop below overwrites the place's own list while the old one is
        // still being compared.
        var (before, now) = (place.CurrentHidingCharacters, place.UpdatedHidingCharacters);
        ReadOnlySpan<EntityRefCharacter> were = PackedLists.Used(before);
        ReadOnlySpan<EntityRefCharacter> are = PackedLists.Used(now);

        for (var slot = 0; slot < are.Length; slot++)
        {
            if (!were.Contains(are[slot]) && frame.GetCharacter(are[slot]) is { } entering)
                CharacterStartHides(frame, place, entering);

            // Written only after the slot's character is handled, so that it does not meet itself,
            // yet a later newcomer of the same tick finds it there.
            place.CurrentHidingCharacters[slot] = are[slot];
        }

        (place.CurrentHidingCharacters, place.UpdatedHidingCharacters) = (now, default);

        // Exits come after entries. If A leaves in the tick in which enemy B enters, B first meets
        // A's old slot and stays visible, and then A's exit hides B.
        foreach (var handle in were)
        {
            if (!are.Contains(handle) && frame.GetCharacter(handle) is { } leaving)
                CharacterExitHides(frame, are, leaving);
        }
    }

    private static void CharacterStartHides(Frame frame, HidingPlace place, Character entering)
    {
        // Every enemy inside is revealed, and one such meeting is enough to keep the newcomer from
        // being hidden.
        var hasMetEnemy = false;
        foreach (var handle in PackedLists.Used(place.CurrentHidingCharacters))
        {
            if (frame.GetCharacter(handle) is not { } occupant || occupant.Team == entering.Team)
                continue;

            SimLog.Info($"{entering} spotted in hiding");
            SetHidden(frame, occupant, false);
            hasMetEnemy = true;
        }

        if (hasMetEnemy)
            return;

        SimLog.Info($"{entering} hides");
        SetHidden(frame, entering, true);
    }

    private static void CharacterExitHides(Frame frame, ReadOnlySpan<EntityRefCharacter> occupants, Character leaving)
    {
        // If a team mate stays behind, the others still face an enemy and nothing changes for
        // them. Otherwise those who remain are hidden again.
        var leavesTeamMate = false;
        foreach (var handle in occupants)
            leavesTeamMate |= frame.GetCharacter(handle)?.Team == leaving.Team;

        foreach (var handle in leavesTeamMate ? [] : occupants)
        {
            if (frame.GetCharacter(handle) is not { } occupant)
                continue;

            SimLog.Info($"{leaving} hidden");
            SetHidden(frame, occupant, true);
        }

        // The leaver becomes visible in either case.
        SimLog.Info($"{leaving} exit hiding");
        SetHidden(frame, leaving, false);
    }

    private static void SetHidden(Frame frame, Character character, bool isHidden)
    {
        // Invisibility is a separate flag that this leaves alone; the event carries both, so a
        // listener can combine them.
        character.StatusFlags.IsHidden = isHidden;
        frame.Events.CharacterVisibilityChanged(character, isHidden, character.StatusFlags.IsInvisible);
    }
}
