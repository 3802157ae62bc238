using System.Numerics;
using Kelir.Client.Match;

namespace Kelir.Client.Hud;

/// <summary>Carries places in the arena over to the HUD.</summary>
internal static class WorldPoints
{
    /// <summary>Where a place shows in a widget's box; null when it is behind the camera.</summary>
    public static Vector2? In(Widget widget, Vector3 place) =>
        HudScope.Of(widget)?.Camera.WorldToScreen(place) is { Z: > 0 } point
            ? widget.FromScreen(new Vector2(point.X, point.Y))
            : null;
}
