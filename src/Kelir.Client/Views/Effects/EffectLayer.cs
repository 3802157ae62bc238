namespace Kelir.Client.Views;

/// <summary>The family of shapes that every effect is built from.</summary>
public enum EffectShape
{
    /// <summary>Motifs thrown out from a point.</summary>
    Burst,

    /// <summary>A band that spreads over the ground to its radius.</summary>
    Ring,

    /// <summary>A blade's sweep through an angle.</summary>
    Arc,

    /// <summary>A picture that swells and fades, facing the camera.</summary>
    Flash,

    /// <summary>Lasting: motifs left behind by whatever carries it.</summary>
    Trail,

    /// <summary>Lasting: a band of light straight ahead.</summary>
    Beam,

    /// <summary>Lasting: a slowly turning pattern on the ground.</summary>
    Zone,

    /// <summary>Lasting: motifs that rise from a circle.</summary>
    Aura,

    /// <summary>Lasting: a picture that lies level and points ahead, as a shot does.</summary>
    Missile,

    /// <summary>Lasting: a picture that faces the camera.</summary>
    Badge,

    /// <summary>Lasting: a line between two things.</summary>
    Tether,

    /// <summary>Lasting: upright pictures in a row along the longer side of a box.</summary>
    Fence,
}

/// <summary>One shape of an effect. Distances are in world units.</summary>
public sealed record EffectLayer
{
    public EffectShape Shape { get; init; }

    /// <summary>The radius; for a beam, a tether or a fence, half the width.</summary>
    public float Size { get; init; } = 1;

    /// <summary>How far a beam or a fence reaches.</summary>
    public float Length { get; init; }

    /// <summary>The whole width of an arc or a burst, in degrees. Below 0, an arc sweeps the other way.</summary>
    public float Angle { get; init; } = 360;

    /// <summary>How long it shows. Left out, a passing shape takes a moment and a lasting one stays.</summary>
    public float? Seconds { get; init; }

    /// <summary>Left out, it is the shape's own picture or else the book's motif.</summary>
    public string? Sprite { get; init; }

    /// <summary>Left out, it is the book's.</summary>
    public Color? Color { get; init; }

    /// <summary>Left out, it is the ground or the chest, as suits the shape.</summary>
    public float? Height { get; init; }

    public float Ahead { get; init; }

    /// <summary>The motifs of a burst; of a trail or an aura, those of each second.</summary>
    public int Count { get; init; } = 10;

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    public bool Lasts => Shape >= EffectShape.Trail && Seconds is null;
}
