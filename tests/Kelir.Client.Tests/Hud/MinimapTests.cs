using System.Numerics;
using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Hud;

/// <summary>The map of the arena in the corner, and the spectator's camera that moves over the arena it shows.</summary>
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

        var markers = Parts<MinimapPortrait>(map).ToList();
        Assert.Equal(4, markers.Count);
        Assert.True(markers[^1].View.IsLocal);
        Assert.Single(markers, marker => marker.View.IsLocal);
    }

    [Theory]
    [InlineData(-5000, 0)]
    [InlineData(5000, 0)]
    [InlineData(0, -5000)]
    [InlineData(0, 5000)]
    [InlineData(5000, 5000)]
    public void A_spectators_long_drag_stops_the_camera_at_the_arenas_edge(float dx, float dy)
    {
        var place = CameraAfterDrag(new Vector2(dx, dy), from: null);

        Assert.InRange(place.X, -40, 40);
        Assert.InRange(place.Z, -25, 25);
        Assert.True(MathF.Abs(place.X) == 40 || MathF.Abs(place.Z) == 25, $"The camera stopped short, at {place}.");
    }

    [Fact]
    public void A_spectators_short_drag_moves_the_camera_by_the_pull()
    {
        var place = CameraAfterDrag(new Vector2(100, 100), from: Vector3.Zero);

        Assert.Equal(10, place.X, 3);
        Assert.Equal(-7, place.Z, 3);
    }

    /// <summary>Where the camera is after one drag across the arena, from the given place or from where it starts.</summary>
    private static Vector3 CameraAfterDrag(Vector2 pull, Vector3? from)
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var drag = Parts<SpectatorDragCamera>(stage.Scope.UI.MainCanvas).Single();
        var rig = stage.Scope.Rig;
        if (from is { } start)
            rig.SetFreeCam(start);

        var press = new Vector2(960, 540);
        drag.OnPointerDown(new PointerEvent(press, PressPosition: press));
        drag.OnDrag(new PointerEvent(press + pull, PressPosition: press));
        return rig.GetCameraRootPosition();
    }

    private static IEnumerable<T> Parts<T>(SceneObject root) => All(root).OfType<T>();

    private static IEnumerable<SceneObject> All(SceneObject part) => part.Children.SelectMany(All).Prepend(part);
}
