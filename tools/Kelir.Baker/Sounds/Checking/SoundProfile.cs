using System.Globalization;
using System.Text;
using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>What can be told of a recording without hearing it, beyond its loudness.</summary>
/// <param name="Offset">The mean of the wave: above zero, the speaker sits pushed out.</param>
/// <param name="Harshness">The share of the power above <see cref="SoundProfile.HarshHertz"/>, in decibels.</param>
/// <param name="Edges">The largest step from silence at the first or the last sample.</param>
/// <param name="SeamStep">For a loop: the jump from its last frame to its first, against its mean step.</param>
/// <param name="Shape">How its level and its bending go through time.</param>
public sealed record SoundProfile(
    string Name, float Seconds, float Peak, float Loudness, float Offset, float Harshness, float Edges, float SeamStep,
    WaveShape Shape)
{
    public const float HarshHertz = 12_000;

    internal static SoundProfile Of(BakedSound sound)
    {
        var (samples, clip) = (sound.Samples, sound.Clip);
        var (channels, frames) = (clip.Channels, clip.Frames);
        var reading = SoundCheck.Measure(sound);
        var (offset, harshness) = Balance(samples.AsSpan(0, frames * channels), channels);

        var steps = 0.0;
        for (var i = channels; i < frames * channels; i++)
            steps += Math.Abs(samples[i] - samples[i - channels]);

        var meanStep = steps / Math.Max(1, (frames - 1) * channels);
        var seam = clip.Loops
            ? Enumerable.Range(0, channels).Max(c => Math.Abs(samples[c] - samples[((frames - 1) * channels) + c]))
                / Math.Max(meanStep, 1e-9)
            : 0;
        var edges = Math.Max(
            Enumerable.Range(0, channels).Max(c => Math.Abs(samples[c])),
            clip.Loops ? 0 : Enumerable.Range(0, channels).Max(c => Math.Abs(samples[((frames - 1) * channels) + c])));

        return new SoundProfile(
            sound.Name, reading.Seconds, reading.Peak, reading.Loudness, offset, harshness, edges, (float)seam,
            WaveShape.Of(samples.AsSpan(0, frames * channels), channels));
    }

    /// <summary>The mean of a wave, and the share of its power above <see cref="HarshHertz"/> in decibels.</summary>
    internal static (float Offset, float Harshness) Balance(ReadOnlySpan<float> samples, int channels)
    {
        double sum = 0, total = 0, high = 0;
        var filters = new (Filter First, Filter Second)[channels];
        for (var c = 0; c < channels; c++)
            filters[c] = (new Filter().Tune(HarshHertz), new Filter().Tune(HarshHertz));

        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            var (first, second) = filters[i % channels];
            var heard = second.HighPass(first.HighPass(sample));
            (sum, total, high) = (sum + sample, total + (sample * sample), high + (heard * heard));
        }

        return ((float)(sum / Math.Max(1, samples.Length)), Decibels.Of(Math.Sqrt(high / Math.Max(total, 1e-12))));
    }

    public static IReadOnlyList<SoundProfile> Measure(string bakedFolder) =>
        Measure(BakedSound.ReadBanks(bakedFolder).SelectMany(bank => bank.Events));

    public static IReadOnlyList<SoundProfile> Measure(IEnumerable<SoundEvent> sounds) =>
        [.. sounds.AsParallel().AsOrdered().SelectMany(BakedSound.Decode).Select(Of)];

    /// <summary>Writes each recording as a plain 16-bit wave file into a folder.</summary>
    public static IReadOnlyList<string> WriteWaves(string bakedFolder, string folder)
    {
        Directory.CreateDirectory(folder);
        return [.. BakedSound.ReadBanks(bakedFolder).SelectMany(bank => bank.Events).SelectMany(BakedSound.Decode)
            .Select(sound =>
            {
                var name = string.Concat(sound.Name.Select(c => char.IsLetterOrDigit(c) || c is '-' ? c : '_'));
                var path = Path.Combine(folder, $"{name}.wav");
                var samples = sound.Samples.AsSpan(0, sound.Clip.Frames * sound.Clip.Channels);
                File.WriteAllBytes(path, Wave(samples, sound.Clip.Channels));
                return path;
            })];
    }

    public static string Table(IEnumerable<SoundProfile> profiles)
    {
        var text = new StringBuilder("name\tseconds\tpeak dB\tloudness dB\toffset\tabove 12 kHz dB\tedge\tseam step\t");
        text.Append("spike\tgap dB\tlead s\ttrail s\n");
        foreach (var p in profiles)
        {
            text.Append(CultureInfo.InvariantCulture, $"{p.Name}\t{p.Seconds:F2}\t{p.Peak:F1}\t{p.Loudness:F1}\t");
            text.Append(CultureInfo.InvariantCulture, $"{p.Offset:F5}\t{p.Harshness:F1}\t");
            text.Append(CultureInfo.InvariantCulture, $"{p.Edges:F4}\t{p.SeamStep:F2}\t{p.Shape.Spike:F1}\t");
            text.Append(CultureInfo.InvariantCulture, $"{p.Shape.Gap:F1}\t{p.Shape.Lead:F2}\t{p.Shape.Trail:F2}\n");
        }

        return text.ToString();
    }

    private static byte[] Wave(ReadOnlySpan<float> samples, int channels)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        var bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(AudioFormat.SampleRate);
        writer.Write(AudioFormat.SampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));

        writer.Flush();
        return stream.ToArray();
    }
}
