using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;

namespace Kelir.Client.Tests.Hud;

public sealed class MinimapTests
{
    [Fact]
    public void The_players_own_marker_is_drawn_over_every_other_though_it_was_added_first()
    {
        using var stage = new MatchStage("gatot", "sadewi", "bima", "srikandi");
        var map = stage.Scope.UI.minimapManager;
        stage.Scope.UI.MainCanvas.SetActive(true);
        ClientInfoScript.PlayerCharacterEntityRef = stage.View.EntityRef;

        // As the match controller does once the match begins: in the players' order, the own hero first.
        for (var seat = 0; seat < 4; seat++)
            map.InitializeMinimapPortrait(stage.ViewOf(stage.HeroOf(seat)!));
        stage.Step(2);

        var markers = Markers(map).ToList();
        Assert.Equal(4, markers.Count);
        Assert.True(markers[^1].View.IsLocal);
        Assert.Single(markers, marker => marker.View.IsLocal);
    }

    private static IEnumerable<MinimapPortrait> Markers(SceneObject part) =>
        part.Children.SelectMany(Markers).Prepend(part as MinimapPortrait).OfType<MinimapPortrait>();
}
