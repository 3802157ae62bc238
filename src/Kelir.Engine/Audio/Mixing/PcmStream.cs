using System.Numerics;

namespace Kelir.Engine.Audio;

/// <summary>Plays mono samples as they arrive, such as a party member's speech. Any thread may write to it.</summary>
public sealed class PcmStream : IDisposable
{
    /// <summary>Samples gathered before playing starts, so that writing once a frame leaves no gaps: 40 ms.</summary>
    private const int Cushion = 2 * AudioFormat.PacketFrames;

    /// <summary>Samples beyond which the oldest are dropped, so that delay cannot build up: 300 ms.</summary>
    private const int Capacity = 15 * AudioFormat.PacketFrames;

    private readonly Queue<float> waiting = new(Capacity);
    private volatile bool closed;
    private bool flowing;
    private float lastGain;

    internal PcmStream()
    {
    }

    /// <summary>Samples that have been written and not yet heard.</summary>
    public int Count
    {
        get
        {
            lock (waiting)
                return waiting.Count;
        }
    }

    internal bool IsClosed => closed;

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (waiting)
        {
            foreach (var sample in samples)
            {
                if (waiting.Count == Capacity)
                    waiting.Dequeue();

                waiting.Enqueue(float.IsFinite(sample) ? Math.Clamp(sample, -1, 1) : 0);
            }
        }
    }

    public void Dispose() => closed = true;

    internal void Mix(Span<float> mix, float gain)
    {
        Span<float> samples = stackalloc float[Mixer.BlockFrames];
        lock (waiting)
        {
            if (!flowing && waiting.Count < Cushion)
                return;

            foreach (ref var sample in samples)
                sample = waiting.Dequeue();

            flowing = waiting.Count >= Mixer.BlockFrames;
        }

        // The last block before a gap fades out, and the first after it fades in.
        var target = flowing && !closed ? gain : 0;
        Mixer.Add(mix, samples, 1, new Vector2(lastGain), new Vector2(target));
        lastGain = target;
    }
}
