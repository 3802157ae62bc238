using System.Numerics;
using Kelir.Client.Match;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>Sends the camera to the spot touched on the minimap, and frames what the camera sees.</summary>
internal sealed class MinimapTouchInput : Widget, IPressHandler, IDragHandler
{
    private static readonly Vector2 MarkerSize = new(108, 92);

    private CameraFollow? cameraScript;
    private Vector2? marker;
    private float zoom;

    public MinimapTouchInput() => Clips = true;

    public float DragThreshold => 0;

    private HudScope? Scope => HudScope.Of(this);

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (FromScreen(pointer.Position) is var point && Box.Contains(point))
            cameraScript?.SetFreeCam(MinimapManager.GetCameraPosition(point - Size / 2));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnAnimate(float seconds)
    {
        if (cameraScript is not null || Scope?.Rig is not { } rig)
            return;

        // The rig belongs to the same scene, and takes its listeners with it.
        cameraScript = rig;
        rig.OnCamMoved += position => marker = MinimapManager.GetViewportPosition(position);
        rig.OnCamZoomed += amount => zoom = amount;
    }

    protected override void Draw(Painter painter)
    {
        if (marker is { } centre)
            painter.Stroke(Rect.Around(Box.Center + centre, MarkerSize * (1 + zoom)), 2, Theme.Parchment.Fade(0.6f));
    }
}
