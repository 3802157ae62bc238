using Kelir.Client.Views;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

/// <summary>A match's scope without its scene, for views that are tried on their own: it has no HUD and no controls.</summary>
internal sealed class BareArena : ArenaScope
{
    public override IArenaHud Hud => throw new InvalidOperationException("A bare arena has no HUD.");

    public override Input PollInput() => default;

    /// <summary>An object under a new bare scope, to put the views in.</summary>
    public static SceneObject Under(SceneObject parent) =>
        parent.AddChild(new SceneObject("Arena")).AddComponent(new BareArena()).Object.AddChild(new SceneObject());

    /// <summary>The hub of the characters' views of the bare scope that holds the object.</summary>
    public static CharacterEvents HubOf(SceneObject part) => part.GetComponentInParent<BareArena>()!.Characters;
}
