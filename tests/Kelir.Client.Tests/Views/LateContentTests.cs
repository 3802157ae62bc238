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
}
