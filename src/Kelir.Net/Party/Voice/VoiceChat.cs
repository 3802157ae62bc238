/*
 * Carries voice both ways between the device and the party connection. Speak gathers microphone
 * samples into whole frames, encodes them and sends each as a datagram, while Hear files arriving
 * packets in a jitter buffer per speaker. Play then takes one frame from each buffer, decodes and
 * sums them, and queues the mix. The frame arrays are reused from call to call, so each frame must
 * be consumed before the next is written.
 */
using Concentus;
using Concentus.Enums;
using Kelir.Net.Transport;

namespace Kelir.Net.Party.Voice;

/// <summary>Encodes the microphone for the network, and mixes the other members' voices for the speaker.</summary>
internal sealed class VoiceChat(IVoiceDevice device)
{
    /// <summary>Samples kept queued at the speaker, to bridge the time between two updates.</summary>
    private const int SpeakerLead = 3 * VoiceFormat.FrameSize;

    /// <summary>The amplitude above which a frame counts as talk.</summary>
    private const float TalkLevel = 0.02f;

    private readonly Dictionary<PartyPlayer, (JitterBuffer Buffer, IOpusDecoder Decoder)> speakers = [];
    private readonly float[] recorded = new float[VoiceFormat.FrameSize];
    private readonly float[] decoded = new float[VoiceFormat.FrameSize];
    private readonly float[] mixed = new float[VoiceFormat.FrameSize];
    /// <summary>
    /// Doubles as the recording flag: it is set exactly while the microphone is open.
    /// </summary>
    private IOpusEncoder? encoder;
    private int recordedCount;
    /// <summary>
    /// Runs on when the microphone closes, because a listener's JitterBuffer ignores numbers at or
    /// below the last one it played.
    /// </summary>
    private int sequence;

    static VoiceChat() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    /// <summary>Sends what the microphone has recorded. Muted, or without a connection, it stays closed.</summary>
    public void Speak(PartyPlayer self, Connection? connection)
    {
        if (self.IsMuted || connection is null)
        {
            StopRecording(self);
            return;
        }

        encoder ??= StartRecording();
        Span<byte> packet = stackalloc byte[VoiceFormat.MaxPacketSize];
        Span<byte> datagram = stackalloc byte[Wire.MaxDatagramSize];

        // A partial frame stays in the array for the next call: after 700 samples, at most 260
        // more are asked for. The loop ends once the device cannot fill a frame.
        while ((recordedCount += device.Record(recorded.AsSpan(recordedCount))) == recorded.Length)
        {
            recordedCount = 0;
            self.IsTalking = IsTalk(recorded);

            var length = encoder.Encode(recorded, recorded.Length, packet, packet.Length);
            var header = new VoiceHeader(self.Number, sequence++);
            connection.SendDatagram(Datagrams.Write<VoiceHeader, byte>(datagram, header, packet[..length]));
        }
    }

    public void Hear(PartyPlayer speaker, int number, ReadOnlySpan<byte> packet)
    {
        // Dropped before a buffer or decoder is made for the speaker; MixFrame discards those that
        // exist already.
        if (speaker.IsMuted)
            return;

        if (!speakers.TryGetValue(speaker, out var stream))
            speakers[speaker] = stream = (new(), OpusCodecFactory.CreateDecoder(VoiceFormat.SampleRate, 1));

        stream.Buffer.Add(number, packet);
    }

    public void Play()
    {
        // Tops the queue up to 2880 samples, or 60 ms. The queue is tested first, since MixFrame
        // uses up packets even if its result goes unplayed.
        while (device.QueuedSamples < SpeakerLead && MixFrame())
            device.Play(mixed);
    }

    public void Forget(PartyPlayer speaker)
    {
        speakers.Remove(speaker);
        speaker.IsTalking = false;
    }

    private static bool IsTalk(float[] samples) => Array.Exists(samples, sample => Math.Abs(sample) > TalkLevel);

    private IOpusEncoder StartRecording()
    {
        device.SetRecording(true);

        var created = OpusCodecFactory.CreateEncoder(VoiceFormat.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        created.Bitrate = VoiceFormat.Bitrate;

        // Encoding shares the frame with the game.
        created.Complexity = 3;
        return created;
    }

    private void StopRecording(PartyPlayer self)
    {
        if (encoder is null)
            return;

        device.SetRecording(false);
        encoder = null;
        // Drops the unfinished frame, so that old speech does not open the next recording.
        recordedCount = 0;
        self.IsTalking = false;
    }

    private bool MixFrame()
    {
        var isAnyoneHeard = false;
        Array.Clear(mixed);

        foreach (var (speaker, (buffer, decoder)) in speakers)
        {
            speaker.IsTalking = false;
            // Removing an entry does not invalidate a Dictionary's enumerator in modern .NET, so
            // this is allowed inside the loop.
            if (speaker.IsMuted)
                Forget(speaker);

            if (speaker.IsMuted || !buffer.TryTake(out var packet) || !TryDecode(decoder, packet))
                continue;

            isAnyoneHeard = true;
            speaker.IsTalking = IsTalk(decoded);
            // Clamped after each voice, so the sum stays within the device's range of -1 to 1.
            for (var i = 0; i < mixed.Length; i++)
                mixed[i] = Math.Clamp(mixed[i] + decoded[i], -1, 1);
        }

        return isAnyoneHeard;
    }

    /// <summary>An empty packet makes the decoder invent the frame. A member's garbage is heard as silence.</summary>
    private bool TryDecode(IOpusDecoder decoder, byte[] packet)
    {
        try
        {
            // A packet that decodes to anything but a full frame is left out of the mix.
            return decoder.Decode(packet, decoded, decoded.Length) == decoded.Length;
        }
        catch (Exception exception) when (exception is OpusException or ArgumentException or IndexOutOfRangeException)
        {
            decoder.ResetState();
            return false;
        }
    }
}
