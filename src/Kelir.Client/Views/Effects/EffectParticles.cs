/*
 * Translates one effect layer into the settings of a particle system. Values shared by the shapes
 * are set first, and the switch then overrides them for a burst or a trail. The last arm serves
 * the aura, the one other shape that EffectTemplate sends here.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>How the motifs of a burst, a trail and an aura move.</summary>
internal static class EffectParticles
{
    private const float BurstDrag = 6;
    private const float WholeCircle = 360;

    /// <summary>
    /// For a burst, the seconds are the longest life of a motif. For a trail or an aura they are
    /// how long motifs are given off, and the motifs' own lives are fixed below.
    /// </summary>
    public static ParticleSettings For(EffectLayer layer, Color color, float seconds)
    {
        var common = new ParticleSettings
        {
            Duration = seconds,
            Loops = layer.Lasts,
            Colors = [Color.Lerp(color, Color.White, 0.6f), color, color, color.WithAlpha(0)],
            Growth = 0.5f,
        };

        // A burst of size 2 starts its motifs at 6.6 to 12 units a second, which a drag of 6 stops
        // after 1.1 to 2 units. An angle of 90 gives a cone with a spread of 45 to either side;
        // 360 or more gives a ring.
        return layer.Shape switch
        {
            // Drag brings a motif to rest at its speed over the drag, so the burst reaches just as far as it says.
            EffectShape.Burst => common with
            {
                Duration = 0.01f,
                Burst = layer.Count,
                Shape = layer.Angle < WholeCircle ? EmitterShape.Cone : EmitterShape.Ring,
                Spread = layer.Angle < WholeCircle ? layer.Angle / 2 : 22,
                Speed = new Vector2(0.55f, 1) * layer.Size * BurstDrag,
                Drag = BurstDrag,
                Lifetime = new Vector2(0.7f, 1) * seconds,
                Size = new Vector2(0.7f, 1) * Math.Clamp(0.4f + layer.Size / 5, 0.5f, 1.1f),
                Aligned = true,
            },
            EffectShape.Trail => common with
            {
                Rate = layer.Count,
                Radius = layer.Size / 2,
                Speed = new Vector2(0.1f, 0.5f),
                Lifetime = new Vector2(0.25f, 0.45f),
                Size = new Vector2(0.7f, 1) * Math.Clamp(layer.Size * 1.4f, 0.35f, 1),
                Angle = new Vector2(0, WholeCircle),
            },
            _ => common with
            {
                Rate = layer.Count,
                Shape = EmitterShape.Disc,
                Radius = layer.Size,
                Speed = new Vector2(1.4f, 2.6f),
                Lifetime = new Vector2(0.6f, 1),
                Size = new Vector2(0.4f, 0.65f),
                Follows = true,
            },
        };
    }
}
