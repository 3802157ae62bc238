using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>What was measured of one recording, in decibels below full scale, and what is wrong with it.</summary>
public sealed record SoundReading(string Name, float Seconds, float Peak, float Loudness, IReadOnlyList<string> Faults);

/// <summary>Listens to the baked packages by numbers.</summary>
public static class SoundCheck
{
    private const float HighestPeak = -0.5f;

    /// <summary>The most that a sound may differ from silence at its first and last sample.</summary>
    private const float LargestEdge = 0.003f;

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
            .GroupBy(sound => SourceFolder.Hash([.. sound.Variants[0].Clip.Packets.SelectMany(packet => packet)]))
            .Concat(sounds.GroupBy(sound => $"{sound.Id}"))
            .Where(alike => alike.Count() > 1)
            .Select(alike => $"{string.Join(" and ", alike.Select(sound => sound.Name))} share a sound or an id.");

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

        (bool Found, string Fault)[] faults =
        [
            (peak > HighestPeak, "clips"),
            (loudness < low, "is silent or too soft"),
            (loudness > high, "is too loud"),
            (!clip.Loops && Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])) > LargestEdge, "clicks at an end"),
            (clip.Loops && HasSeam(samples, clip), "clicks where it loops"),
            (harshness > MostHarshness, "is shrill above 12 kHz"),
        ];

        var found = faults.Where(each => each.Found).Select(each => each.Fault);
        return new SoundReading(sound.Name, clip.Seconds, peak, loudness, [.. found]);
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
