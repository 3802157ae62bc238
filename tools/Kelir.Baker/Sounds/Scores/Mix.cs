namespace Kelir.Baker.Sounds;

/// <summary>How a score's sounds are levelled and placed.</summary>
internal sealed class Mix
{
    /// <summary>Decibels below full scale that each sound's loudest moment is brought to.</summary>
    public float Loudness { get; init; } = -20;

    /// <summary>Decibels by which single sounds differ from that.</summary>
    public Dictionary<string, float> Levels { get; init; } = [];

    /// <summary>World units that the sounds carry, in mono; 0 makes them stereo and heard everywhere.</summary>
    public float Range { get; init; }

    /// <summary>Seconds by which every sound has been faded out.</summary>
    public float Longest { get; init; } = 3;

    /// <summary>The level of the hall's echo, from 0 to 1.</summary>
    public float Hall { get; init; } = 0.25f;

    /// <summary>The share by which a mono effect's pitch varies from one hearing to the next.</summary>
    public float Variation { get; init; }

    /// <summary>What is played along with the voice's lines, by their ids.</summary>
    public Dictionary<string, List<Layer>> Accompaniment { get; init; } = [];
}
