using System.Runtime.InteropServices;

namespace Kelir.Net.Party.Voice;

/// <summary>How voice travels: mono Opus, one frame to a datagram.</summary>
public static class VoiceFormat
{
    public const int SampleRate = 48_000;

    /// <summary>Samples in a frame: 20 ms.</summary>
    public const int FrameSize = SampleRate / 50;

    /// <summary>Bits a second.</summary>
    public const int Bitrate = 24_000;

    /// <summary>The largest encoded frame, in bytes.</summary>
    public const int MaxPacketSize = 256;
}

/// <summary>Opens a voice datagram; the encoded frame follows.</summary>
/// <param name="Speaker">The member's number, written by the service whatever the sender put there.</param>
/// <param name="Sequence">Counts the speaker's frames.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct VoiceHeader(int Speaker, int Sequence);
