using Kelir.Client.Hud;
using Kelir.Client.Views;

namespace Kelir.Client.Match;

/// <summary>The scene of a match: the arena, the HUD over it, and the controller of both.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        // It goes in first, so that the arena and the HUD find it when they come to life.
        var controller = scene.Add(new SceneObject("Match"));
        var arena = ArenaViews.Build(scene);
        var hud = MatchHud.Build(scene);

        controller.AddComponent(new ArenaGameManager(arena, hud));
    }
}
