using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>What was measured of one recording, in decibels below full scale, and what is wrong with it.</summary>
public sealed record SoundReading(string Name, float Seconds, float Peak, float Loudness, IReadOnlyList<string> Faults);

/// <summary>Listens to the baked packages by numbers.</summary>
public static class SoundCheck
{
    private const float HighestPeak = -0.5f;

    /// <summary>The most that a sound may differ from silence in its first and last frames.</summary>
    private const float LargestEdge = 0.003f;

    /// <summary>Frames at each end that a sound fades through, which even the quickest stroke of ours takes.</summary>
    private const int EdgeFrames = 4;

    /// <summary>The most that the mean of a wave may lie off zero, which the codec would only hide.</summary>
    private const float LargestOffset = 0.002f;

    /// <summary>Samples in a row of one value, above <see cref="PlateauLevel"/>, that are a clipped top.</summary>
    private const int Plateau = 4;

    private const float PlateauLevel = 0.05f;

    /// <summary>How much sharper the wave may bend in a millisecond than around it; ours stay below 15.</summary>
    private const float SharpestSpike = 60;

    /// <summary>Decibels that a short gap may lie below the sound around it; ours stay below 16.</summary>
    private const float DeepestGap = 20;

    /// <summary>Seconds of silence that a sound may begin or end with; ours have up to 0.7.</summary>
    private const float LongestSilence = 1;

    /// <summary>The likeness of two waves above which they are one sound; two of ours reach at most 0.7.</summary>
    private const float MostLikeness = 0.9f;

    /// <summary>The share by which two sounds' lengths may differ and still be compared.</summary>
    private const float LengthSlack = 0.1f;

    /// <summary>How much sharper the wave may bend at a loop's seam than it does just before and after.</summary>
    private const float SeamTolerance = 1.5f;

    /// <summary>The most power, below the whole, that may lie above 12 kHz, where synthesis turns shrill.</summary>
    private const float MostHarshness = -25;

    private static readonly (float Low, float High) EffectLoudness = (-28, -16);
    private static readonly (float Low, float High) MusicLoudness = (-24, -13);

    /// <summary>One sentence for each fault in the packages and their tables; none when all is well.</summary>
    public static IReadOnlyList<string> FindFaults(string bakedFolder)
    {
        var banks = BakedSound.ReadBanks(bakedFolder).ToList();
        var sounds = banks.SelectMany(bank => bank.Events).ToList();

        var twins = sounds
            .GroupBy(sound => $"{sound.Id}")
            .Where(alike => alike.Count() > 1)
            .Select(alike => $"{string.Join(" and ", alike.Select(sound => sound.Name))} share an id.")
            .Concat(FindTwins(sounds));

        var missing =
            from table in ReadTables(bakedFolder)
            let loaded = banks.Where(bank => table.Value.Banks.Contains(new BankReference(bank.Name)))
            from entry in table.Value.Events
            where !loaded.SelectMany(bank => bank.Events).Any(sound => sound.Id == entry.Value.Id)
            select $"{entry.Key} of the table {table.Key} is in none of its banks.";

        var heard = Measure(sounds).SelectMany(reading => reading.Faults.Select(fault => $"{reading.Name} {fault}."));
        return [.. heard, .. twins, .. missing];
    }

    /// <summary>The baked tables by name, against which the ids that code posts can be checked.</summary>
    public static IReadOnlyDictionary<string, SoundTable> ReadTables(string bakedFolder) =>
        SoundTable.ReadAll(File.ReadAllBytes(Path.Combine(bakedFolder, SoundFolders.BuiltIn, SoundTable.FileName)));

    public static IReadOnlyList<SoundReading> Measure(IEnumerable<SoundEvent> sounds) =>
        [.. sounds.AsParallel().AsOrdered().SelectMany(BakedSound.Decode).Select(Measure)];

    internal static SoundReading Measure(BakedSound sound)
    {
        var (samples, clip) = (sound.Samples, sound.Clip);
        var peak = Decibels.Of(Loudness.Peak(samples));
        var loudness = Loudness.Loudest(samples, clip.Channels);
        var (low, high) = sound.Bus == SoundBus.Music ? MusicLoudness : EffectLoudness;
        var (_, harshness) = SoundProfile.Balance(samples.AsSpan(0, clip.Frames * clip.Channels), clip.Channels);
        var shape = WaveShape.Of(samples.AsSpan(0, clip.Frames * clip.Channels), clip.Channels);

        (bool Found, string Fault)[] faults =
        [
            (peak > HighestPeak, "clips"),
            (loudness < low, "is silent or too soft"),
            (loudness > high, "is too loud"),
            (clip.Loops && HasSeam(samples, clip), "clicks where it loops"),
            (harshness > MostHarshness, "is shrill above 12 kHz"),
            (shape.Spike > SharpestSpike, $"has a spike {shape.Spike:F0} times sharper than the wave around it"),
            (shape.Gap > DeepestGap, $"drops out, {shape.Gap:F0} dB below the sound on either side"),
            (!clip.Loops && shape.Lead > LongestSilence, $"begins with {shape.Lead:F1} s of silence"),
            (!clip.Loops && shape.Trail > LongestSilence, $"ends with {shape.Trail:F1} s of silence"),
        ];

        var found = faults.Where(each => each.Found).Select(each => each.Fault);
        return new SoundReading(sound.Name, clip.Seconds, peak, loudness, [.. found]);
    }

    /// <summary>
    /// What is wrong with a wave as it goes to the codec, which delays and smooths it: an end that starts or stops at
    /// once, a top clipped flat, and a wave pushed off zero.
    /// </summary>
    public static IReadOnlyList<string> FindFaultsBeforeEncoding(ReadOnlySpan<float> samples, int channels, bool loops)
    {
        var frames = samples.Length / channels;
        var (sum, edge, longestRun) = (0.0, 0f, 0);
        var runs = new int[channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var (sample, channel) = (samples[i], i % channels);
            sum += sample;
            if (i / channels < EdgeFrames || i / channels >= frames - EdgeFrames)
                edge = Math.Max(edge, Math.Abs(sample));

            var isLevel = i >= channels && Math.Abs(sample) > PlateauLevel && sample == samples[i - channels];
            runs[channel] = isLevel ? runs[channel] + 1 : 1;
            longestRun = Math.Max(longestRun, runs[channel]);
        }

        (bool Found, string Fault)[] faults =
        [
            (!loops && edge > LargestEdge, "starts or stops abruptly, with a click"),
            (longestRun >= Plateau, $"is clipped flat for {longestRun} samples"),
            (Math.Abs(sum / Math.Max(1, samples.Length)) > LargestOffset, "lies off zero"),
        ];

        return [.. faults.Where(each => each.Found).Select(each => each.Fault)];
    }

    /// <summary>Sounds of different events whose waves are so alike that a player would hear one sound twice.</summary>
    public static IEnumerable<string> FindTwins(IReadOnlyList<SoundEvent> sounds)
    {
        var waves = sounds.AsParallel().AsOrdered()
            .Select(sound => (sound.Name, Wave: Mono(sound.Variants[0].Clip)))
            .OrderBy(sound => sound.Wave.Length)
            .ToList();

        var pairs =
            from first in Enumerable.Range(0, waves.Count)
            from second in Enumerable.Range(first + 1, waves.Count - first - 1)
                .TakeWhile(second => waves[second].Wave.Length <= (1 + LengthSlack) * waves[first].Wave.Length)
            select (First: waves[first], Second: waves[second]);

        return pairs.AsParallel().AsOrdered()
            .Select(pair => (pair.First, pair.Second, Likeness: Likeness(pair.First.Wave, pair.Second.Wave)))
            .Where(pair => pair.Likeness > MostLikeness)
            .Select(pair => $"{pair.First.Name} and {pair.Second.Name} are one sound, alike by {pair.Likeness:F2}.");
    }

    /// <summary>The first channel of a clip, every other sample: enough to tell two sounds apart.</summary>
    private static float[] Mono(EncodedClip clip)
    {
        var samples = clip.Decode(clip.Frames);
        return [.. Enumerable.Range(0, samples.Length / clip.Channels / 2).Select(i => samples[2 * i * clip.Channels])];
    }

    /// <summary>How alike two waves are as they start together, from 0 for unrelated waves to 1 for one wave.</summary>
    public static float Likeness(ReadOnlySpan<float> first, ReadOnlySpan<float> second)
    {
        double both = 0, firstPower = 0, secondPower = 0;
        for (var i = 0; i < Math.Min(first.Length, second.Length); i++)
        {
            both += first[i] * second[i];
            firstPower += first[i] * first[i];
            secondPower += second[i] * second[i];
        }

        return (float)Math.Abs(both / Math.Sqrt(Math.Max(firstPower * secondPower, 1e-18)));
    }

    private static bool HasSeam(float[] samples, EncodedClip clip)
    {
        // The codec delays the wave a little, so its seam lies just after that of the packets.
        const int Near = 130;
        const int Far = 8 * AudioFormat.PacketFrames;

        var seam = clip.Frames;
        var around = Math.Max(Sharpest(Math.Max(2, seam - Far), seam - Near), Sharpest(seam + Near, seam + Far));
        return Sharpest(seam - Near, seam + Near) > SeamTolerance * around;

        float Sharpest(int fromFrame, int toFrame) => Enumerable
            .Range(fromFrame * clip.Channels, (toFrame - fromFrame) * clip.Channels)
            .Max(i => Math.Abs(samples[i] - (2 * samples[i - clip.Channels]) + samples[i - (2 * clip.Channels)]));
    }
}
