using Concentus;
using Concentus.Enums;

namespace Kelir.Engine.Audio;

/// <summary>A recording as a row of Opus packets.</summary>
public sealed class EncodedClip(int channels, bool loops, IReadOnlyList<byte[]> packets)
{
    /// <summary>Packets that a codec takes to forget the state it started in.</summary>
    internal const int SettlingPackets = 8;

    private const int MonoBitrate = 80_000;
    private const int StereoBitrate = 144_000;
    private const int LargestPacket = 1275;

    // A native library, where one happens to be installed, would bake other bytes than the managed codec.
    static EncodedClip() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public int Channels => channels;

    public bool Loops => loops;

    public IReadOnlyList<byte[]> Packets => packets;

    public int Frames => packets.Count * AudioFormat.PacketFrames;

    public float Seconds => (float)Frames / AudioFormat.SampleRate;

    /// <summary>What has been played of a short clip so far. Only the mixing thread touches it.</summary>
    internal DecodedClip? Decoded { get; set; }

    /// <summary>Encodes interleaved samples. A loop must be a whole number of packets long.</summary>
    public static EncodedClip Encode(ReadOnlySpan<float> samples, int channels, bool loops)
    {
        var block = new float[AudioFormat.PacketFrames * channels];
        if (samples.IsEmpty || (loops && samples.Length % block.Length != 0))
            throw new ArgumentException("A clip needs samples, and a loop whole packets of them.", nameof(samples));

        using var encoder = OpusCodecFactory.CreateEncoder(
            AudioFormat.SampleRate, channels, OpusApplication.OPUS_APPLICATION_RESTRICTED_LOWDELAY);
        encoder.Bitrate = channels == 1 ? MonoBitrate : StereoBitrate;
        encoder.Complexity = 4;

        // A loop's encoder first hears the loop's own end, so that its first packet follows on from its last.
        var length = samples.Length + (loops ? 0 : encoder.Lookahead * channels);
        var start = loops ? -SettlingPackets * block.Length : 0;
        var packet = new byte[LargestPacket];
        List<byte[]> packets = [];

        for (; start < length; start += block.Length)
        {
            var rest = samples[Math.Min(start < 0 ? Wrap(start, length) : start, samples.Length)..];
            Array.Clear(block);
            rest[..Math.Min(rest.Length, block.Length)].CopyTo(block);

            var size = encoder.Encode(block, AudioFormat.PacketFrames, packet, packet.Length);
            if (start >= 0)
                packets.Add(packet[..size]);
        }

        return new EncodedClip(channels, loops, packets);
    }

    /// <summary>Decodes so many frames, interleaved, as the mixer would play them: a loop runs over its seam.</summary>
    public float[] Decode(int frames)
    {
        var samples = new float[frames * channels];
        new ClipStream(this, 0).Read(samples);
        return samples;
    }

    internal IOpusDecoder CreateDecoder() => OpusCodecFactory.CreateDecoder(AudioFormat.SampleRate, channels);

    internal static int Wrap(int index, int count) => ((index % count) + count) % count;
}
