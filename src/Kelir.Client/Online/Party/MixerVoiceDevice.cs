/*
 * Feeds party voice from the engine's microphone and plays incoming samples through one mixer
 * stream, opened with the device.
 */
using Kelir.Engine.Audio;
using Kelir.Net.Party.Voice;

namespace Kelir.Client.Online;

/// <summary>Gives party voice the sound engine's microphone, and a stream in its mixer.</summary>
public sealed class MixerVoiceDevice(AudioEngine audio) : IVoiceDevice
{
    private readonly PcmStream speaker = audio.OpenStream();
    private bool isOpen;

    public int QueuedSamples => speaker.Count;

    public void SetRecording(bool isRecording)
    {
        // Stopped first, so that asking twice restarts the microphone instead of starting it while
        // it runs.
        if (isOpen)
            audio.Microphone?.Stop();

        // A missing microphone yields null, which is not true, so it counts as a failed start.
        isOpen = isRecording && audio.Microphone?.Start() == true;
        if (isRecording && !isOpen)
            Log.Warning("No microphone could be opened, so the party cannot hear this player.");
    }

    public int Record(Span<float> samples) => isOpen ? audio.Microphone?.Read(samples) ?? 0 : 0;

    public void Play(ReadOnlySpan<float> samples) => speaker.Write(samples);
}
