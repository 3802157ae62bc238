using System.Numerics;
using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>Synthesises one note of an instrument, in mono.</summary>
/// <param name="Seconds">How long a sustained note lasts; a struck one rings out whatever this is.</param>
internal sealed record Tone(Instrument Instrument, float Hertz, float Glide, float Seconds)
{
    private const int Rate = AudioFormat.SampleRate;

    /// <summary>Samples for which the pitch is held still.</summary>
    private const int Block = 32;

    private const float HighestHertz = 14_000;
    private const float BendSeconds = 0.035f;
    private const float TwinLevel = 0.45f;

    /// <summary>Seconds over which a struck note glides, if it lasts as long.</summary>
    private const float StruckGlideSeconds = 0.4f;

    /// <param name="seed">Chooses the noise, so that two strokes need not be alike.</param>
    public float[] Render(int seed)
    {
        var seconds = Instrument.Breath is null ? RingSeconds() : Seconds;
        var samples = new float[(AudioFormat.Frames(seconds) / Block * Block) + Block];
        var glideSeconds = Instrument.Breath is null ? Math.Min(seconds, StruckGlideSeconds) : seconds;
        var pitches = Enumerable.Range(0, samples.Length / Block)
            .Select(block => PitchAt((float)block * Block / Rate, glideSeconds))
            .ToArray();

        foreach (var (index, partial) in Instrument.Partials.Index())
        {
            AddPartial(samples, pitches, partial, 0);

            // Higher partials beat faster, and so never quite in step with the fundamental.
            if (Instrument.Beating > 0)
                AddPartial(samples, pitches, partial with { Y = partial.Y * TwinLevel }, BeatsOf(index));
        }

        var random = new Random(seed);
        foreach (var band in Instrument.Noise)
            AddNoise(samples, pitches, band, random);

        Shape(samples);
        return samples;
    }

    private static double FallPerSample(float decay) => decay > 0 ? Math.Pow(0.001, 1.0 / (decay * Rate)) : 1;

    private static float Smooth(float share) => 0.5f - (0.5f * float.CosPi(Math.Clamp(share, 0, 1)));

    /// <summary>Adds a sine wave as a point that turns and shrinks, which needs no sine for each sample.</summary>
    private static void AddPartial(float[] samples, float[] pitches, Vector3 partial, float sharpHertz)
    {
        var (ratio, level, fall) = (partial.X, partial.Y, FallPerSample(partial.Z));
        var point = new Complex(level, 0);
        var (turn, turnHertz) = (Complex.One, 0f);

        for (var block = 0; block < pitches.Length && point.Magnitude > 1e-4; block++)
        {
            var hertz = (pitches[block] * ratio) + sharpHertz;
            if (hertz > HighestHertz && block == 0)
                return;

            if (hertz != turnHertz)
                (turn, turnHertz) = (Complex.FromPolarCoordinates(fall, Math.Tau * hertz / Rate), hertz);

            foreach (ref var sample in samples.AsSpan(block * Block, Block))
            {
                sample += (float)point.Imaginary;
                point *= turn;
            }
        }
    }

    /// <summary>Adds noise through two band-pass stages, about as loud as a partial of its level.</summary>
    private static void AddNoise(float[] samples, float[] pitches, NoiseBand band, Random random)
    {
        var (first, second) = (new Filter(), new Filter());
        var fall = (float)FallPerSample(band.Decay);
        var level = band.Level;

        for (var block = 0; block < pitches.Length && level > 1e-4; block++)
        {
            var hertz = Math.Min(pitches[block] * band.Ratio, HighestHertz);
            first.Tune(hertz, band.Sharpness);
            second.Tune(hertz, band.Sharpness);
            var makeUp = 0.7f * MathF.Sqrt(Rate * band.Sharpness / hertz);

            foreach (ref var sample in samples.AsSpan(block * Block, Block))
            {
                sample += level * makeUp * second.BandPass(first.BandPass((2 * random.NextSingle()) - 1));
                level *= fall;
            }
        }
    }

    private float BeatsOf(int partial) => Instrument.Beating * (1 + (0.37f * partial));

    private float RingSeconds() => Instrument.Partials.Select(partial => partial.Z)
        .Concat(Instrument.Noise.Select(band => band.Decay))
        .DefaultIfEmpty()
        .Max();

    private float PitchAt(float time, float glideSeconds)
    {
        var bend = 1 + ((Instrument.Bend - 1) * MathF.Exp(-time / BendSeconds));
        var glide = MathF.Pow(Glide, Math.Min(1, time / glideSeconds));

        // A player lets a long note stand before warming it.
        var vibrato = Instrument.Vibrato.Y * Smooth(time / 0.5f) * float.SinPi(2 * Instrument.Vibrato.X * time);
        return Hertz * bend * glide * (1 + vibrato);
    }

    private void Shape(float[] samples)
    {
        var (rise, fall) = Instrument.Breath is { } breath
            ? (breath.X * samples.Length, breath.Y * samples.Length)
            : (Instrument.Attack * Rate, samples.Length / 5f);
        var (waves, depth) = (Instrument.Flutter.X / Rate, Instrument.Flutter.Y);

        for (var i = 0; i < samples.Length; i++)
        {
            if (i < rise)
                samples[i] *= Smooth(i / rise);

            if (samples.Length - i < fall)
                samples[i] *= Smooth((samples.Length - i) / fall);

            if (depth > 0)
                samples[i] *= 1 - (depth * (0.5f - (0.5f * float.CosPi(2 * waves * i))));
        }
    }
}
