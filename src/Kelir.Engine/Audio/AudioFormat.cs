namespace Kelir.Engine.Audio;

/// <summary>The one sample format of the engine. A frame is one sample for each channel.</summary>
public static class AudioFormat
{
    public const int SampleRate = 48_000;

    /// <summary>The mix is stereo, interleaved left then right.</summary>
    public const int OutputChannels = 2;

    /// <summary>Frames in one Opus packet: 20 ms.</summary>
    public const int PacketFrames = 960;

    /// <summary>The whole number of frames nearest to a time.</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);
}
