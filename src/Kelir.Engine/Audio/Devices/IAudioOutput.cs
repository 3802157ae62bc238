namespace Kelir.Engine.Audio;

/// <summary>Fills a buffer with the next interleaved stereo frames of the mix.</summary>
public delegate void AudioRenderer(Span<float> samples);

/// <summary>Loudspeakers that take sound in the engine's <see cref="AudioFormat"/>.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts calling the renderer, from one thread at a time; false when there is no device.</summary>
    bool Start(AudioRenderer renderer);
}
