using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>The light of the courtyard: a violet sky, the last of the sun, and the pools of the lamps.</summary>
public sealed class Dusk(ArenaLayout layout, IReadOnlyList<Vector2> lamps)
{
    private const float LampReach = 6.5f;

    private static readonly Vector3 Sky = new(0.56f, 0.59f, 0.8f);
    private static readonly Vector3 Sun = new(0.2f, 0.13f, 0.02f);
    private static readonly Vector3 Flame = new(0.62f, 0.3f, -0.08f);

    /// <summary>From the tip of a wall's shadow towards the sun.</summary>
    private static readonly Vector2 Sunward = new(-1.3f, 0.35f);

    private readonly Dictionary<Vector3, Color> known = [];

    public Color At(Vector3 point) => known.TryGetValue(point, out var light) ? light : known[point] = Measure(point);

    private Color Measure(Vector3 point)
    {
        var spot = new Vector2(point.X, point.Z);
        var isOnGround = point.Y < 0.1f;
        var sunshine = isOnGround ? Math.Clamp(layout.Clearance(spot + Sunward, 0.6f) + 0.4f, 0, 1) : 1;

        var light = Sky + Sun * sunshine + Flame * 0.5f * Pool(spot, layout.CapturePoint, layout.CaptureRadius * 2.4f);
        foreach (var lamp in lamps)
            light += Flame * Pool(spot, lamp, LampReach);

        if (isOnGround)
            light *= float.Lerp(0.58f, 1, Math.Max(layout.Clearance(spot, 1.2f), 0) / 1.2f);

        // Scaling, not clipping, keeps the brightest pools amber.
        light *= Math.Max(1 - layout.DistanceOutside(spot) / 26, 0.3f) / Math.Max(light.X, 1);
        return new Color(light.X, light.Y, light.Z, 1);
    }

    private static float Pool(Vector2 spot, Vector2 source, float reach)
    {
        var nearness = Math.Max(1 - Vector2.Distance(spot, source) / reach, 0);
        return nearness * nearness * (3 - 2 * nearness);
    }
}
