/*
 * Turns queued voices and streams into output of whatever length the device asks for. Play leaves
 * new sources in thread-safe queues, Render hands out the current block piece by piece, and
 * MixBlock makes the next one when it is used up. The two lists and the block have no lock, so
 * only the rendering thread may touch them. Sound leaves one block late, because the limiter gives
 * back the block before the one it takes in.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Kelir.Engine.Audio;

/// <summary>Sums voices and streams in fixed blocks, on the device's thread.</summary>
internal sealed class Mixer
{
    /// <summary>5 ms. Gains move in a straight line across each block.</summary>
    public const int BlockFrames = 240;

    public const int BlockSamples = BlockFrames * AudioFormat.OutputChannels;

    private readonly ConcurrentQueue<Voice> newVoices = new();
    private readonly ConcurrentQueue<PcmStream> newStreams = new();
    private readonly List<Voice> voices = [];
    private readonly List<PcmStream> streams = [];
    private readonly Limiter limiter = new();
    private readonly float[] block = new float[BlockSamples];
    /// <summary>
    /// Samples of the block already handed out. It starts at the full count so that the first
    /// Render mixes before it copies.
    /// </summary>
    private int taken = BlockSamples;

    public float MasterGain { get; set; } = 1;

    public float MusicGain { get; set; } = 1;

    public float EffectsGain { get; set; } = 1;

    /// <summary>Why voices were given up, for the main thread to report.</summary>
    public ConcurrentQueue<string> Faults { get; } = new();

    public void Play(Voice voice) => newVoices.Enqueue(voice);

    public void Play(PcmStream stream) => newStreams.Enqueue(stream);

    public void Render(Span<float> samples)
    {
        while (!samples.IsEmpty)
        {
            if (taken == BlockSamples)
                MixBlock();

            var count = Math.Min(samples.Length, BlockSamples - taken);
            block.AsSpan(taken, count).CopyTo(samples);
            samples = samples[count..];
            taken += count;
        }
    }

    /// <summary>Adds a block of mono or stereo samples to the mix while their left and right gains glide.</summary>
    public static void Add(Span<float> mix, ReadOnlySpan<float> samples, int channels, Vector2 from, Vector2 to)
    {
        var step = (to - from) / BlockFrames;
        for (var frame = 0; frame < BlockFrames; frame++)
        {
            // Stepping before use makes the last frame land on the target gain, from which the
            // next block sets out.
            from += step;
            mix[2 * frame] += samples[frame * channels] * from.X;
            // Finds the frame's last channel: frame 3 reads samples 3 and 3 in mono, 6 and 7 in
            // stereo.
            mix[(2 * frame) + 1] += samples[((frame + 1) * channels) - 1] * from.Y;
        }
    }

    private void MixBlock()
    {
        while (newVoices.TryDequeue(out var voice))
            voices.Add(voice);

        while (newStreams.TryDequeue(out var stream))
            streams.Add(stream);

        Array.Clear(block);
        foreach (var voice in voices)
            Mix(voice);

        foreach (var stream in streams)
            stream.Mix(block, MasterGain);

        // Removal follows mixing because the block in which a voice finishes still carries the end
        // of its fade.
        voices.RemoveAll(static voice => voice.IsFinished);
        streams.RemoveAll(static stream => stream.IsClosed);

        limiter.Process(block);
        taken = 0;
    }

    private void Mix(Voice voice)
    {
        try
        {
            voice.Mix(block, MasterGain * (voice.Bus == SoundBus.Music ? MusicGain : EffectsGain));
        }
        catch (InvalidDataException error)
        {
            // Abandon marks the voice finished, so MixBlock drops it in this same pass while the
            // others play on.
            voice.Abandon();
            Faults.Enqueue(error.Message);
        }
    }
}
