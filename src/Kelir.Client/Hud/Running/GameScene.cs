using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>The scene of a match: the arena, the HUD over it, and the controller of both.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        // They go in first, so that the arena and the HUD find them when they come to life.
        var scope = scene.Root.AddComponent(new HudScope());
        var controller = scene.Add(new SceneObject("Match"));
        var arena = ArenaViews.Build(scene);
        var hud = MatchHud.Build(scene);

        var match = new ArenaGameManager(arena, hud);
        scope.Open(arena, hud, match);
        controller.AddComponent(match);
    }

    /// <summary>The scope of the world's open match scene; null while none is open.</summary>
    public static HudScope? ScopeIn(World world) =>
        world.FindScene(Name) is { Root: var root } && root.GetComponent<HudScope>() is { IsDestroyed: false } scope
            ? scope
            : null;
}
