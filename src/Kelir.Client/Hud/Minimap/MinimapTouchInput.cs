/*
 * Turns presses and drags on the map into places for the free camera, and draws a frame from what
 * the camera reports back. The frame follows OnCamMoved and OnCamZoomed rather than the finger, so
 * it also moves when something else moves the camera. Both ways need the rig, which OnAnimate
 * looks for in each frame until it finds one; until then a touch does nothing.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>Sends the camera to the spot touched on the minimap, and frames what the camera sees.</summary>
internal sealed class MinimapTouchInput : Widget, IPressHandler, IDragHandler
{
    private static readonly Vector2 MarkerSize = new(108, 92);

    /// <summary>The camera's moves, heard from the first frame that finds the rig until the minimap ends.</summary>
    private readonly Subscriptions following = new();

    private CameraFollow? cameraScript;
    /// <summary>
    /// Counted from the middle of the map. It is null until the camera first reports a move, and no
    /// frame is drawn before that.
    /// </summary>
    private Vector2? marker;
    private float zoom;

    public MinimapTouchInput() => Clips = true;

    public float DragThreshold => 0;

    private HudScope? Scope => HudScope.Of(this);

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        // Taking off half the size counts the point from the middle, as GetCameraPosition expects:
        // at a size of 286 by 228, (143, 114) becomes (0, 0). A drag that strays outside the box
        // is ignored.
        if (FromScreen(pointer.Position) is var point && Box.Contains(point))
            cameraScript?.SetFreeCam(MinimapManager.GetCameraPosition(point - Size / 2));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnAnimate(float seconds)
    {
        // Once the rig is found this returns early, which keeps the handlers from being added
        // twice.
        if (cameraScript is not null || Scope?.Rig is not { } rig)
            return;

        cameraScript = rig;
        following
            .On<Action<Vector3>>(h => rig.OnCamMoved += h, h => rig.OnCamMoved -= h, MarkView)
            .On<Action<float>>(h => rig.OnCamZoomed += h, h => rig.OnCamZoomed -= h, Zoom);
    }

    protected override void OnDestroyed()
    {
        following.Dispose();
        base.OnDestroyed();
    }

    protected override void Draw(Painter painter)
    {
        // The frame grows evenly about its centre: a zoom of 0.5 gives 162 by 138.
        if (marker is { } centre)
            painter.Stroke(Rect.Around(Box.Center + centre, MarkerSize * (1 + zoom)), 2, Theme.Parchment.Fade(0.6f));
    }

    private void MarkView(Vector3 rigPosition) => marker = MinimapManager.GetViewportPosition(rigPosition);

    private void Zoom(float amount) => zoom = amount;
}
