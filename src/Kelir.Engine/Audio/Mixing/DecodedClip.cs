namespace Kelir.Engine.Audio;

/// <summary>A short mono clip, decoded while it first plays and then kept, as a fight repeats it often.</summary>
internal sealed class DecodedClip(EncodedClip clip)
{
    private readonly Half[] samples = new Half[clip.Frames];
    private ClipStream? stream = new(clip, 0);
    private int decoded;

    /// <summary>Starts a reading at a speed, which is also its pitch: 1 is the clip's own.</summary>
    public IClipReader Open(float speed) => new Reader(this, speed);

    private float SampleAt(int index)
    {
        if (index >= samples.Length)
            return 0;

        while (index >= decoded && stream is not null)
            DecodeNext(stream);

        return (float)samples[index];
    }

    private void DecodeNext(ClipStream source)
    {
        Span<float> packet = stackalloc float[AudioFormat.PacketFrames];
        source.Read(packet);
        foreach (var sample in packet)
            samples[decoded++] = (Half)sample;

        if (decoded == samples.Length)
            stream = null;
    }

    private sealed class Reader(DecodedClip clip, float speed) : IClipReader
    {
        private double position;

        public int Channels => 1;

        public bool HasEnded => position >= clip.samples.Length;

        public void Read(Span<float> samples)
        {
            foreach (ref var sample in samples)
            {
                var index = (int)position;
                sample = float.Lerp(clip.SampleAt(index), clip.SampleAt(index + 1), (float)(position - index));
                position += speed;
            }
        }
    }
}
