using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Views;

public sealed class LateContentTests
{
    /// <summary>
    /// Nobody waits for a spectator to load, so on a slow machine the characters come before the puppets of some of
    /// their heroes. A view is built once, so one built then would stay without its puppet, and the controller, which
    /// begins the match once it has every hero, would never begin it.
    /// </summary>
    [Fact]
    public void Heroes_whose_content_comes_after_they_have_spawned_are_shown_once_it_has()
    {
        using var stage = MatchStage.WithLateContent(["sengkuni"], "bima", "sengkuni");
        stage.Step(30);
        Character[] heroes = [stage.HeroOf(0)!, stage.HeroOf(1)!];

        stage.Content.Release();
        stage.WaitFor(() => stage.Scope.IsContentLoaded);
        stage.Step(2);

        Assert.All(heroes, hero =>
        {
            var view = stage.ViewOf(hero);
            Assert.NotNull(view.puppet);
            Assert.Contains(view.Object, stage.Scope.Entities.Object.Children);
        });
        Assert.Equal(heroes.Length, stage.Scope.players.Values.Sum(side => side.Count));
    }

    /// <summary>
    /// The arena's own things wait with the heroes: the capture point, the runes and the walls are built from the
    /// frame once the content has come, each of them once, and none is left out for having been there all along.
    /// </summary>
    [Fact]
    public void Until_the_content_has_come_the_arena_shows_nothing_and_then_everything_that_has_a_look()
    {
        using var stage = MatchStage.WithLateContent(["sengkuni"], "bima", "sengkuni");
        stage.Step(30);
        Assert.Empty(stage.Shown);

        stage.Content.Release();
        stage.WaitFor(() => stage.Scope.IsContentLoaded);
        stage.Step(2);

        var viewed = new List<IViewedEntity>();
        stage.Frame!.CollectViewedEntities(viewed);
        var looks = viewed.Where(entity => !entity.Prefab.IsNone).ToList();
        Assert.True(looks.Count > 2, "The arena has things besides the heroes.");
        Assert.All(looks, entity => Assert.NotNull(stage.Scope.Entities.Find(entity.EntityRef)));
        Assert.Equal(looks.Count, stage.Shown.Count());
    }
}
