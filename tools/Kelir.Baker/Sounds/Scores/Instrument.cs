using System.Numerics;

namespace Kelir.Baker.Sounds;

/// <summary>Something that sounds: partials and bands of noise, either struck or sustained.</summary>
internal sealed class Instrument
{
    /// <summary>Octaves above the tuning's middle one.</summary>
    public int Octave { get; init; }

    /// <summary>The pitch of the stroke "x", for what is not tuned to the scale.</summary>
    public float Hertz { get; init; }

    /// <summary>Each is its ratio to the pitch, its level, and the seconds in which it falls by 60 dB.</summary>
    public List<Vector3> Partials { get; init; } = [];

    public List<NoiseBand> Noise { get; init; } = [];

    /// <summary>Beats a second between the fundamental and a slightly sharp twin, as cast bronze has.</summary>
    public float Beating { get; init; }

    /// <summary>Seconds that a stroke takes to speak: longer for a padded mallet.</summary>
    public float Attack { get; init; } = 0.002f;

    /// <summary>The ratio to its pitch at which a note begins, before it settles.</summary>
    public float Bend { get; init; } = 1;

    /// <summary>The ratio to its pitch that a note has reached at its end.</summary>
    public float Glide { get; init; } = 1;

    /// <summary>Makes notes sustained: the shares of a note's length that it rises for and falls for.</summary>
    public Vector2? Breath { get; init; }

    /// <summary>Waves a second, and their depth as a share of the pitch.</summary>
    public Vector2 Vibrato { get; init; }

    /// <summary>Waves a second, and their depth as a share of the level.</summary>
    public Vector2 Flutter { get; init; }

    /// <summary>Whether the player's free hand stops each note as the next is struck.</summary>
    public bool Damped { get; init; }

    /// <summary>Whether the instrument spans one octave only, into which every note is moved.</summary>
    public bool Folds { get; init; }

    /// <summary>Makes this a set of drums: the instrument that each letter strikes.</summary>
    public Dictionary<string, string> Strokes { get; init; } = [];
}

/// <summary>Noise round one frequency: a mallet's knock, breath, wind, rubble.</summary>
internal sealed class NoiseBand
{
    /// <summary>The middle of the band, as a ratio to the note's pitch.</summary>
    public float Ratio { get; init; } = 1;

    public float Level { get; init; } = 1;

    /// <summary>The middle frequency over the band's width: about 1 for a hiss, 10 for a whistle.</summary>
    public float Sharpness { get; init; } = 1;

    /// <summary>Seconds in which the band falls by 60 dB; 0 holds it.</summary>
    public float Decay { get; init; }
}
