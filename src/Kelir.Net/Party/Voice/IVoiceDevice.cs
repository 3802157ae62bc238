namespace Kelir.Net.Party.Voice;

/// <summary>A microphone and a speaker for mono samples at 48 kHz, from -1 to 1.</summary>
public interface IVoiceDevice
{
    /// <summary>Samples given to <see cref="Play"/> that have not been heard yet.</summary>
    int QueuedSamples { get; }

    /// <summary>Opens or closes the microphone. It is open only while somebody can hear it.</summary>
    void SetRecording(bool isRecording);

    /// <summary>Takes the oldest recorded samples, as many as there are and fit, without waiting.</summary>
    /// <returns>How many were taken.</returns>
    int Record(Span<float> samples);

    /// <summary>Queues samples behind those that are playing.</summary>
    void Play(ReadOnlySpan<float> samples);
}
