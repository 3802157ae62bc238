using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>The directions in which particles leave.</summary>
public enum EmitterShape
{
    /// <summary>Every way.</summary>
    Sphere,

    /// <summary>Outwards and level, from a ring.</summary>
    Ring,

    /// <summary>Upwards, from anywhere on a level disc.</summary>
    Disc,

    /// <summary>Along +z.</summary>
    Cone,
}

/// <summary>How particles are born and how they age. A pair of numbers is a range to draw from.</summary>
public sealed record ParticleSettings
{
    /// <summary>Seconds for which particles are born.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Seconds before the first particle.</summary>
    public float Delay { get; init; }

    /// <summary>Particles born at once at the start of each round.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second.</summary>
    public float Rate { get; init; }

    public EmitterShape Shape { get; init; }

    public float Radius { get; init; }

    /// <summary>Degrees by which a particle's direction may stray from its shape's.</summary>
    public float Spread { get; init; }

    /// <summary>Seconds that a particle lives.</summary>
    public Vector2 Lifetime { get; init; } = Vector2.One;

    public Vector2 Speed { get; init; }

    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>A particle's size at its death, as a multiple of that at its birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Degrees by which a particle is turned at its birth.</summary>
    public Vector2 Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; init; }

    public Vector3 Gravity { get; init; }

    /// <summary>How quickly speed is lost: each second it falls by a factor of e to this power.</summary>
    public float Drag { get; init; }

    /// <summary>The colours that a particle passes through, evenly spaced over its life.</summary>
    public Color[] Colors { get; init; } = [Color.White, Color.White.WithAlpha(0)];

    /// <summary>Whether a particle's top points the way it moves, as a spark's or an arrow's does.</summary>
    public bool Aligned { get; init; }

    /// <summary>Whether particles lie level instead of facing the camera.</summary>
    public bool Flat { get; init; }

    /// <summary>Whether particles move with their emitter instead of being left behind.</summary>
    public bool Follows { get; init; }

    public bool Additive { get; init; }
}
