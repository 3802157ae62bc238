namespace Kelir.Baker.Sounds;

/// <summary>One line of a sound effect, a fanfare or a voice line.</summary>
internal sealed class Layer : Line
{
    /// <summary>Seconds before the first sign.</summary>
    public float At { get; init; }

    /// <summary>Seconds from one sign to the next.</summary>
    public float Step { get; init; } = 0.12f;

    /// <summary>Seconds that every note lasts, instead of until the next sign or until it dies away.</summary>
    public float? Length { get; init; }

    /// <summary>A ratio to the written pitch.</summary>
    public float Pitch { get; init; } = 1;

    /// <summary>Replaces the instrument's own glide.</summary>
    public float? Glide { get; init; }

    /// <summary>Decibels by which the last sign is louder than the first.</summary>
    public float Swell { get; init; }

    /// <summary>The same manner of playing, with other notes.</summary>
    public Layer Singing(string notes)
    {
        var copy = (Layer)MemberwiseClone();
        copy.Notes = notes;
        return copy;
    }

    public IEnumerable<Note> Perform(Gamelan gamelan, Tuning tuning)
    {
        var signs = Signs(Notes);
        foreach (var (index, sign, places) in Sounding(signs))
        {
            var (instrument, hertz) = Resolve(sign, gamelan, tuning, tuning.StepOf);
            var ends = instrument.Breath is not null || (instrument.Damped && index + places < signs.Length);
            var gain = Decibels.ToGain(Level - Swell + (Swell * index / Math.Max(1, signs.Length - 1)));
            var length = Length ?? (ends ? places * Step : null);

            yield return new Note(instrument, hertz * Pitch, At + (index * Step), length, gain, Pan)
            {
                Glide = Glide ?? instrument.Glide,
            };
        }
    }
}
