using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>
/// Figures of a wave's shape through time, each of which a damaged sound pushes far past what a sound of ours has.
/// </summary>
/// <param name="Spike">The sharpest bend of the wave in one millisecond, against the bending around it.</param>
/// <param name="Gap">Decibels that the deepest short gap lies below the sound on both sides of it.</param>
/// <param name="Lead">Seconds until the sound first rises to within <see cref="HeardDecibels"/> of its loudest.</param>
/// <param name="Trail">Seconds after it last does so within <see cref="TrailDecibels"/> of its loudest.</param>
public sealed record WaveShape(float Spike, float Gap, float Lead, float Trail)
{
    public const float HeardDecibels = -40;
    public const float TrailDecibels = -50;

    /// <summary>Frames in a block whose level is one point of the envelope: 2.5 ms.</summary>
    private const int Block = 120;

    /// <summary>Frames in a block over which the sharpest bend is found: 1 ms.</summary>
    private const int SpikeBlock = 48;

    /// <summary>Blocks on each side, past a small gap, whose bending a spike is measured against: 30 ms.</summary>
    private const int SpikeContext = 30;

    /// <summary>Decibels below the loudest block, above which a level counts as heard on both sides of a gap.</summary>
    private const float GapFrom = -30;

    /// <summary>Blocks that a gap lasts at the least, and that are heard on each side of it: 10 ms.</summary>
    private const int GapBlocks = 4;

    /// <summary>Seconds within which a gap has to close, or it is a rest.</summary>
    private const float LongestGap = 0.3f;

    internal static WaveShape Of(ReadOnlySpan<float> samples, int channels)
    {
        var frames = samples.Length / channels;
        var levels = Levels(samples, channels, frames);
        return new WaveShape(
            SharpestBend(samples, channels, frames),
            DeepestGap(levels),
            LeadOf(levels),
            TrailOf(levels));
    }

    /// <summary>The level of each block in decibels below full scale, as the louder channel has it.</summary>
    private static float[] Levels(ReadOnlySpan<float> samples, int channels, int frames)
    {
        var levels = new float[(frames + Block - 1) / Block];
        for (var block = 0; block < levels.Length; block++)
        {
            var loudest = 0.0;
            for (var channel = 0; channel < channels; channel++)
            {
                var (sum, count) = (0.0, 0);
                for (var frame = block * Block; frame < Math.Min(frames, (block + 1) * Block); frame++, count++)
                    sum += samples[(frame * channels) + channel] * samples[(frame * channels) + channel];

                loudest = Math.Max(loudest, sum / Math.Max(1, count));
            }

            levels[block] = Decibels.Of(Math.Sqrt(loudest));
        }

        return levels;
    }

    private static float SharpestBend(ReadOnlySpan<float> samples, int channels, int frames)
    {
        // The bend at each frame is the second difference, which a tone of the middle register hardly has.
        var blocks = frames / SpikeBlock;
        if (blocks < 3)
            return 0;

        var (sharpest, power) = (new float[blocks], new double[blocks + 1]);
        for (var block = 0; block < blocks; block++)
        {
            var (most, sum) = (0f, 0.0);
            for (var frame = Math.Max(2, block * SpikeBlock); frame < (block + 1) * SpikeBlock; frame++)
            {
                for (var channel = 0; channel < channels; channel++)
                {
                    var at = (frame * channels) + channel;
                    var bend = Math.Abs(samples[at] - (2 * samples[at - channels]) + samples[at - (2 * channels)]);
                    (most, sum) = (Math.Max(most, bend), sum + (bend * bend));
                }
            }

            sharpest[block] = most;
            power[block + 1] = power[block] + (sum / (SpikeBlock * channels));
        }

        var worst = 0f;
        for (var block = 0; block < blocks; block++)
        {
            var before = Around(block - SpikeContext - 1, block - 1);
            var after = Around(block + 2, block + SpikeContext + 2);
            var context = Math.Max(Math.Max(before, after), 1e-4);
            worst = Math.Max(worst, sharpest[block] / (float)context);
        }

        return worst;

        double Around(int from, int to)
        {
            (from, to) = (Math.Clamp(from, 0, blocks), Math.Clamp(to, 0, blocks));
            return to <= from ? 0 : Math.Sqrt((power[to] - power[from]) / (to - from));
        }
    }

    private static float DeepestGap(float[] levels)
    {
        // A gap is a notch: heard just before and just after it, and below both all through.
        var heard = levels.DefaultIfEmpty(-200).Max() + GapFrom;
        var longest = (int)(LongestGap * AudioFormat.SampleRate / Block);
        var deepest = 0f;
        for (var start = GapBlocks; start < levels.Length; start++)
        {
            var before = levels.Skip(start - GapBlocks).Take(GapBlocks).Max();
            if (before < heard)
                continue;

            var inside = float.MinValue;
            for (var end = start; end < Math.Min(levels.Length - GapBlocks, start + longest); end++)
            {
                inside = Math.Max(inside, levels[end]);
                if (before - inside < deepest)
                    break;

                var after = levels.Skip(end + 1).Take(GapBlocks).Max();
                if (end + 1 - start >= GapBlocks && after >= heard)
                    deepest = Math.Max(deepest, Math.Min(before, after) - inside);
            }
        }

        return deepest;
    }

    private static float LeadOf(float[] levels)
    {
        var loudest = levels.DefaultIfEmpty(-200).Max();
        var first = Array.FindIndex(levels, level => level >= loudest + HeardDecibels);
        return (float)Math.Max(0, first) * Block / AudioFormat.SampleRate;
    }

    private static float TrailOf(float[] levels)
    {
        var loudest = levels.DefaultIfEmpty(-200).Max();
        var last = Array.FindLastIndex(levels, level => level >= loudest + TrailDecibels);
        return (float)(levels.Length - 1 - Math.Max(0, last)) * Block / AudioFormat.SampleRate;
    }
}
