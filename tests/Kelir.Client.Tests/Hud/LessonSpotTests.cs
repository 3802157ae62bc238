/*
 * Follows one lesson spot from its creation to its destruction and checks that its mark in the
 * character UI layer appears and goes with it.
 */
using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;

namespace Kelir.Client.Tests.Hud;

public sealed class LessonSpotTests
{
    [Fact]
    public void A_spot_of_a_lesson_is_marked_over_the_arena_for_as_long_as_it_is_there()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var layer = stage.Scope.UI.characterUIParent;
        var spot = stage.World.FindScene(GameScene.Name)!.Add(new SceneObject("Spot"));
        spot.AddComponent(new LessonSpot());
        Assert.Empty(layer.Children.OfType<HighlightedArea>());

        stage.Step();
        var mark = Assert.Single(layer.Children.OfType<HighlightedArea>());

        spot.Destroy();
        // Both the mark's arrival and its removal are checked after a step, not straight after the
        // change.
        stage.Step();
        Assert.True(mark.IsDestroyed);
        Assert.Empty(layer.Children.OfType<HighlightedArea>());
    }
}
