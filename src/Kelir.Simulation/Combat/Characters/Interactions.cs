namespace Kelir.Simulation.Combat;

/// <summary>Remembers who lately hurt, healed or buffed a character, so that a kill can credit them.</summary>
public static class Interactions
{
    /// <summary>Seconds for which an interaction counts.</summary>
    private const int Window = 4;

    /// <summary>A slot is never freed, so only a character's first five acquaintances are ever recorded.</summary>
    public static void AddInteraction(this Character character, EntityRefCharacter interactor)
    {
        if (interactor.IsNone || interactor == character.Handle)
            return;

        foreach (ref var slot in character.Interactions)
        {
            if (slot.Interactor.IsNone || slot.Interactor == interactor)
            {
                slot = new InteractionData { Interactor = interactor, DurationRemaining = Window };
                return;
            }
        }
    }

    public static void UpdateInteraction(this Character character)
    {
        foreach (ref var slot in character.Interactions)
        {
            if (slot.DurationRemaining > 0)
                slot.DurationRemaining -= character.Frame.DeltaTime;
        }
    }

    /// <summary>Those of the other team, or of the character's own, whose interaction still counts.</summary>
    public static EntityList<Character> GetInteractorsOnDeath(this Character character, bool getEnemies)
    {
        var interactors = new EntityList<Character>();
        foreach (var slot in character.Interactions)
        {
            var other = slot.DurationRemaining > 0 ? character.Frame.GetCharacter(slot.Interactor) : null;
            if (other is not null && (other.Team != character.Team) == getEnemies)
                interactors.Add(other);
        }

        return interactors;
    }
}
