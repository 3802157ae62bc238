using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>Measures interleaved samples roughly as the ear does, in decibels below full scale.</summary>
internal static class Loudness
{
    /// <summary>The ear sums over about a fifth of a second: ten packets.</summary>
    private const int MomentPackets = 10;

    public static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>The loudness of the loudest moment.</summary>
    public static float Loudest(float[] samples, int channels) => Decibels.Of(Moments(samples, channels).Max());

    /// <summary>The loudness of the whole.</summary>
    public static float Mean(float[] samples, int channels) =>
        Decibels.Of(Math.Sqrt(Powers(samples, channels).Average()));

    private static IEnumerable<double> Moments(float[] samples, int channels)
    {
        var powers = Powers(samples, channels);
        return powers.Select((_, first) => Math.Sqrt(powers.Skip(first).Take(MomentPackets).Sum() / MomentPackets));
    }

    /// <summary>The mean power of each packet, with the deep bass turned down and the treble up.</summary>
    private static double[] Powers(float[] samples, int channels)
    {
        var packetSamples = AudioFormat.PacketFrames * channels;
        var powers = new double[(samples.Length + packetSamples - 1) / packetSamples];

        for (var channel = 0; channel < channels; channel++)
        {
            var (bass, treble) = (new Filter().Tune(70, 0.5f), new Filter().Tune(1800, 0.5f));
            for (var i = channel; i < samples.Length; i += channels)
            {
                var heard = bass.HighPass(samples[i]);
                heard += 0.8f * treble.HighPass(heard);
                powers[i / packetSamples] += heard * heard / packetSamples;
            }
        }

        return powers;
    }
}
