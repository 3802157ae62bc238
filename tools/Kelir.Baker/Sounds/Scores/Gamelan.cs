using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>The tunings and instruments that every score is played on.</summary>
internal sealed class Gamelan
{
    public const string Path = "audio/gamelan.yaml";

    /// <summary>For each mode, the hertz of its tones in the middle octave, by their numbers.</summary>
    public Dictionary<string, Dictionary<int, float>> Tunings { get; init; } = [];

    public Dictionary<string, Instrument> Instruments { get; init; } = [];

    public Tuning Tuning(string name) => Tunings.TryGetValue(name, out var tones)
        ? new Tuning(name, [.. tones.OrderBy(tone => tone.Key)])
        : throw new ContentException($"There is no tuning '{name}'.");

    public Instrument Instrument(string name) =>
        Instruments.GetValueOrDefault(name) ?? throw new ContentException($"There is no instrument '{name}'.");
}
