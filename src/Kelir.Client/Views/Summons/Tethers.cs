using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Draws the lines and chains that link one thing to a character.</summary>
public static class Tethers
{
    /// <summary>The view of a character in the match that the asking view belongs to.</summary>
    public static CharacterView? ViewOf(EntityRef character, Component asker) =>
        ArenaScope.Of(asker)?.Entities.Find(character)?.Object.GetComponent<CharacterView>();

    /// <summary>Plays a line effect and stretches it between two objects.</summary>
    public static SceneObject? Link(string effectId, SceneObject owner, SceneObject target)
    {
        var line = ArenaScope.Of(owner)?.Effects.PlayVfxFromId(effectId, owner, follow: false);
        line?.GetComponent<Aswatama_AbsorbScript>()?.SetTarget(owner, target);
        return line;
    }
}
