/*
 * Turns a clip's Opus packets into samples on demand, holding one decoded packet at a time. The
 * constructor decodes up to the packet with the starting frame; Read drains that buffer and
 * decodes the next when it runs dry. Decoder and position carry over between calls, so each
 * instance serves a single reading.
 */
using Concentus;

namespace Kelir.Engine.Audio;

/// <summary>Decodes a clip one packet at a time, round and round if it loops.</summary>
internal sealed class ClipStream : IClipReader
{
    private readonly EncodedClip clip;
    private readonly IOpusDecoder decoder;
    private readonly float[] packet;
    private int nextPacket;
    private int taken;

    public ClipStream(EncodedClip clip, long startFrame)
    {
        this.clip = clip;
        decoder = clip.CreateDecoder();
        packet = new float[AudioFormat.PacketFrames * clip.Channels];

        // A packet leans on those before it, so the decoder takes a run-up.
        var first = (int)(startFrame / AudioFormat.PacketFrames);
        nextPacket = first - EncodedClip.SettlingPackets;
        while (nextPacket <= first)
            DecodeNext();

        // Frame 2000 lies in packet 2, so reading starts 80 frames into it.
        taken = (int)(startFrame % AudioFormat.PacketFrames) * clip.Channels;
    }

    public int Channels => clip.Channels;

    /// <summary>
    /// With 10 packets, nextPacket is 10 while the last one plays; only a read that needs more
    /// makes it 11.
    /// </summary>
    public bool HasEnded => !clip.Loops && nextPacket > clip.Packets.Count;

    public void Read(Span<float> samples)
    {
        while (!samples.IsEmpty)
        {
            if (taken == packet.Length)
                DecodeNext();

            var count = Math.Min(samples.Length, packet.Length - taken);
            packet.AsSpan(taken, count).CopyTo(samples);
            samples = samples[count..];
            taken += count;
        }
    }

    private void DecodeNext()
    {
        var index = clip.Loops ? EncodedClip.Wrap(nextPacket, clip.Packets.Count) : nextPacket;
        nextPacket++;
        taken = 0;

        // Indexes outside an unlooped clip, before its start or past its end, thus yield silence.
        Array.Clear(packet);
        if (index < 0 || index >= clip.Packets.Count)
            return;

        try
        {
            decoder.Decode(clip.Packets[index], packet, AudioFormat.PacketFrames);
        }
        catch (OpusException error)
        {
            throw new InvalidDataException($"Packet {index} of a clip is not Opus.", error);
        }
    }
}
