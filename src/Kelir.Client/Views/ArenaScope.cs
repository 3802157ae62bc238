using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>
/// The scope of one match as the arena's views see it: the match's own parts, the views under the HUD, the heroes'
/// views by side, and what the views ask of the HUD over them.
/// </summary>
public abstract class ArenaScope : MatchScope, IMatchContent
{
    private ArenaViews arena = null!;

    public Camera Camera => arena.Camera;

    public CameraFollow Rig => arena.Rig;

    public LoSController Sight => arena.Sight;

    public VFXDatabase Effects => arena.Effects;

    public EntityViews Entities => arena.Entities;

    /// <summary>Where the characters' views tell the arena and the HUD that they have come.</summary>
    public CharacterEvents Characters { get; } = new();

    /// <summary>The local player's hero; null for a spectator, and until the hero has spawned.</summary>
    public CharacterView? LocalView { get; internal set; }

    /// <summary>The characters of each side that belong to a player, in the order that they came.</summary>
    public Dictionary<TeamEnum, List<CharacterView>> players { get; } = new()
    {
        [TeamEnum.BlueTeam] = [],
        [TeamEnum.RedTeam] = [],
    };

    /// <summary>The characters that belong to no player.</summary>
    public List<CharacterView> dummies { get; } = [];

    /// <summary>The HUD over the arena, as far as the views have business with it.</summary>
    public abstract IArenaHud Hud { get; }

    /// <summary>
    /// Whether the heroes' puppets, figures and effects are loaded. Nobody waits for a spectator's loading, so the
    /// characters may come before their content, and the views wait for it.
    /// </summary>
    public bool IsContentLoaded { get; private set; }

    /// <summary>Reads the heroes' cues and builds their effects, so that no skill reads a file in play.</summary>
    public IEnumerator<Wait> PrepareAssets(IEnumerable<string> heroIds)
    {
        foreach (var hero in heroIds)
            HeroCues.Of(hero);

        yield return Wait.For(Effects.PrepareAssets(heroIds));
        IsContentLoaded = true;
    }

    public void ClearAllCache() => Effects.ClearAllCache();

    /// <summary>Takes the views that the scene has built under the HUD.</summary>
    protected void Open(ArenaViews views) => arena = views;

    /// <summary>The scope of the match scene that holds the object; null outside one.</summary>
    public static new ArenaScope? Of(SceneObject part) => part.GetComponentInParent<ArenaScope>();

    /// <inheritdoc cref="Of(SceneObject)"/>
    public static new ArenaScope? Of(Component part) => Of(part.Object);
}
