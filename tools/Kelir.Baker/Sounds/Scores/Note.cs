namespace Kelir.Baker.Sounds;

/// <summary>One stroke or breath.</summary>
/// <param name="Start">Seconds from the beginning of the sound.</param>
/// <param name="Length">Seconds until it is damped or the breath ends; null lets it ring.</param>
/// <param name="Pan">From -1 on the left to 1 on the right.</param>
internal sealed record Note(Instrument Instrument, float Hertz, double Start, float? Length, float Gain, float Pan)
{
    public float Glide { get; init; } = Instrument.Glide;
}
