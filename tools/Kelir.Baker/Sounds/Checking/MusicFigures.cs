using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>What tells a true gong cycle from a short one played twice, and music that grows from music that idles.
/// </summary>
/// <param name="HalvesAlike">How alike the notes of its two halves are, up to 1 for one half played twice.</param>
/// <param name="Growth">Decibels between the loudest and the softest eighth of it.</param>
public sealed record MusicFigures(float Seconds, float HalvesAlike, float Growth)
{
    private const int Parts = 8;

    /// <summary>Samples in one point of the notes' envelope: a tenth of a second.</summary>
    private const int FrameLength = AudioFormat.SampleRate / 10;

    /// <summary>Bands over five octaves from 110 Hz, where the melody and its ornaments lie.</summary>
    private const int Bands = 30;

    private const float BandsPerOctave = 6;
    private const float LowestHertz = 110;

    public static MusicFigures Of(float[] samples, int channels)
    {
        var mono = new float[samples.Length / channels];
        for (var frame = 0; frame < mono.Length; frame++)
            mono[frame] = samples[frame * channels];

        var eighths = Enumerable.Range(0, Parts)
            .Select(part => mono.AsSpan(part * mono.Length / Parts, mono.Length / Parts).ToArray())
            .Select(part => Loudness.Mean(part, 1))
            .ToList();

        var notes = Notes(mono);
        var middle = notes.Length / 2;
        return new MusicFigures(
            (float)mono.Length / AudioFormat.SampleRate,
            Correlation(notes.AsSpan(0, middle), notes.AsSpan(middle, middle)),
            eighths.Max() - eighths.Min());
    }

    /// <summary>The level in decibels of each band of a sixth of an octave, for every tenth of a second.</summary>
    private static float[] Notes(float[] mono)
    {
        var frames = mono.Length / FrameLength;
        var levels = new float[frames * Bands];
        Parallel.For(0, Bands, band =>
        {
            var hertz = LowestHertz * MathF.Pow(2, band / BandsPerOctave);
            var (first, second) = (new Filter().Tune(hertz, 8), new Filter().Tune(hertz, 8));
            for (var frame = 0; frame < frames; frame++)
            {
                var power = 0.0;
                for (var i = frame * FrameLength; i < (frame + 1) * FrameLength; i++)
                {
                    var heard = second.BandPass(first.BandPass(mono[i]));
                    power += heard * heard;
                }

                levels[(frame * Bands) + band] = Decibels.Of(Math.Sqrt(power / FrameLength) + 1e-6);
            }
        });

        return levels;
    }

    private static float Correlation(ReadOnlySpan<float> first, ReadOnlySpan<float> second)
    {
        var (firstMean, secondMean) = (Mean(first), Mean(second));
        double both = 0, firstPower = 0, secondPower = 0;
        for (var i = 0; i < first.Length; i++)
        {
            var (a, b) = (first[i] - firstMean, second[i] - secondMean);
            (both, firstPower, secondPower) = (both + (a * b), firstPower + (a * a), secondPower + (b * b));
        }

        return (float)(both / Math.Sqrt(Math.Max(firstPower * secondPower, 1e-18)));

        static float Mean(ReadOnlySpan<float> values)
        {
            var sum = 0.0;
            foreach (var value in values)
                sum += value;

            return (float)(sum / Math.Max(1, values.Length));
        }
    }
}
