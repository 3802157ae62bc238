/*
 * Checks how far a spectator's drag moves the free camera. Each test opens a match stage, finds
 * the single drag component under the main canvas, feeds it a press and then a drag, and reads the
 * resulting position from the camera rig of the same scope.
 */
using System.Numerics;
using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Hud;

public sealed class SpectatorCameraTests
{
    [Theory]
    [InlineData(-5000, 0)]
    [InlineData(5000, 0)]
    [InlineData(0, -5000)]
    [InlineData(0, 5000)]
    [InlineData(5000, 5000)]
    public void A_long_drag_stops_the_camera_at_the_arenas_edge(float dx, float dy)
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var drag = Parts<SpectatorDragCamera>(stage.Scope.UI.MainCanvas).Single();
        var rig = stage.Scope.Rig;

        var press = new Vector2(960, 540);
        drag.OnPointerDown(new PointerEvent(press, PressPosition: press));
        drag.OnDrag(new PointerEvent(press + new Vector2(dx, dy), PressPosition: press));

        var place = rig.GetCameraRootPosition();
        Assert.InRange(place.X, -40, 40);
        Assert.InRange(place.Z, -25, 25);
        // The range checks alone would also pass for a camera that had not moved, so one axis must
        // lie exactly on its limit.
        Assert.True(MathF.Abs(place.X) == 40 || MathF.Abs(place.Z) == 25, $"The camera stopped short, at {place}.");
    }

    [Fact]
    public void A_short_drag_moves_the_camera_by_the_pull()
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var drag = Parts<SpectatorDragCamera>(stage.Scope.UI.MainCanvas).Single();
        var rig = stage.Scope.Rig;
        // Starting at the origin makes the position read below equal to the displacement.
        rig.SetFreeCam(Vector3.Zero);

        var press = new Vector2(960, 540);
        drag.OnPointerDown(new PointerEvent(press, PressPosition: press));
        drag.OnDrag(new PointerEvent(press + new Vector2(100, 100), PressPosition: press));

        var place = rig.GetCameraRootPosition();
        // A pull of 100 on both axes gives 10 in X and -7 in Z, so the axes differ in scale and in
        // sign.
        Assert.Equal(10, place.X, 3);
        Assert.Equal(-7, place.Z, 3);
    }

    private static IEnumerable<T> Parts<T>(SceneObject root) => All(root).OfType<T>();

    private static IEnumerable<SceneObject> All(SceneObject part) => part.Children.SelectMany(All).Prepend(part);
}
