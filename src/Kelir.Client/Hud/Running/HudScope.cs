using Kelir.Client.Views;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Hud;

/// <summary>
/// The scope of one match as a whole: the match's and the arena's parts, and the HUD over them with the controller of
/// both. The match scene makes it and hands it to its parts; only the folders at and above the HUD know this type.
/// </summary>
public sealed class HudScope : ArenaScope
{
    private MatchHud hud = null!;

    public ArenaGameManager Controller { get; private set; } = null!;

    public LocalInput Input => hud.LocalInput;

    public UIManager UI => hud.UIManager;

    public TutorialManager Tutorial => hud.TutorialManager;

    public PoolManager Numbers => hud.Numbers;

    public override IArenaHud Hud => hud;

    public override Input PollInput() => hud.LocalInput.PollInput();

    /// <summary>The scope of the match scene that holds the object; null outside one.</summary>
    public static new HudScope? Of(SceneObject part) => part.GetComponentInParent<HudScope>();

    /// <inheritdoc cref="Of(SceneObject)"/>
    public static new HudScope? Of(Component part) => Of(part.Object);

    /// <summary>Takes what the scene has built, before the controller comes to life.</summary>
    internal void Open(ArenaViews arena, MatchHud matchHud, ArenaGameManager controller)
    {
        Open(arena);
        (hud, Controller) = (matchHud, controller);
    }
}
