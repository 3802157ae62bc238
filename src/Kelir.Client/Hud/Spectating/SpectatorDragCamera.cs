using System.Numerics;
using Kelir.Client.Match;
using Kelir.Client.Views;
using Kelir.Engine.Input;

namespace Kelir.Client.Hud;

/// <summary>Lets a spectator drag the camera over the arena, and zoom with the wheel or two fingers.</summary>
internal sealed class SpectatorDragCamera : Widget, IPressHandler, IDragHandler, IWheelHandler
{
    private const float PixelsPerFullZoom = 600;
    private const float ZoomPerNotch = 0.1f;

    /// <summary>World units for each pixel dragged. The screen's y runs against the world's z.</summary>
    private static readonly Vector2 DragScale = new(0.1f, -0.07f);

    private Vector3 cameraStartPosition;

    private HudScope? Scope => HudScope.Of(this);

    public void OnPointerDown(PointerEvent pointer) =>
        cameraStartPosition = Scope?.Rig.GetCameraRootPosition() ?? default;

    public void OnDrag(PointerEvent pointer)
    {
        if (Touches.Count > 1)
            return;

        var pull = (pointer.Position - pointer.PressPosition) * DragScale;
        Scope?.Rig.SetFreeCam(OverArena(cameraStartPosition + Ground.PointOf(pull)));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }

    public void OnWheel(float notches) => Scope?.Rig.ZoomCamera(notches * ZoomPerNotch);

    protected override void OnAnimate(float seconds)
    {
        if (Touches.Count != 2)
            return;

        var (first, second) = (Touches.Get(0), Touches.Get(1));
        var span = first.Position - second.Position;
        var spanBefore = span - first.Delta + second.Delta;
        Scope?.Rig.ZoomCamera((span.Length() - spanBefore.Length()) / PixelsPerFullZoom);
    }

    /// <summary>Keeps the camera over the arena, however far the pointer travels.</summary>
    private static Vector3 OverArena(Vector3 place)
    {
        var half = MinimapManager.HalfArena;
        return place with { X = Math.Clamp(place.X, -half.X, half.X), Z = Math.Clamp(place.Z, -half.Y, half.Y) };
    }
}
