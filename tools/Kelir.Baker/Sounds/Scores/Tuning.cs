using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>A mode of slendro or pelog. A step counts its tones up from the lowest of the middle octave.</summary>
internal sealed class Tuning(string name, IReadOnlyList<KeyValuePair<int, float>> tones)
{
    /// <summary>Reads a cipher: a tone's number, with ' for each octave up and _ for each octave down.</summary>
    public int StepOf(string cipher)
    {
        var index = tones.Select(tone => tone.Key).ToList().IndexOf(cipher[0] - '0');
        if (index < 0 || cipher.AsSpan(1).ContainsAnyExcept('\'', '_'))
            throw new ContentException($"'{cipher}' is not a note of {name}.");

        return index + (tones.Count * (cipher.Count('\'') - cipher.Count('_')));
    }

    public float HertzOf(int step, Instrument instrument)
    {
        var octave = (int)Math.Floor((double)step / tones.Count);
        var hertz = tones[step - (octave * tones.Count)].Value;
        return float.ScaleB(hertz, instrument.Octave + (instrument.Folds ? 0 : octave));
    }
}
