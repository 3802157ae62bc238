/*
 * Records mono float samples from SDL's default recording device. Start opens the stream, Read
 * takes what has been buffered without waiting for more, and Stop closes it so that Start can open
 * it anew.
 */
using Kelir.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Audio;

/// <summary>The desktop's default microphone.</summary>
public sealed unsafe class SdlMicrophone : IMicrophone
{
    private SDL_AudioStream* stream;

    public bool Start()
    {
        // A repeated Start keeps the open stream and what it has buffered.
        if (stream is null)
            stream = SdlAudio.Open(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, channels: 1);

        return stream is not null;
    }

    public void Stop() => SdlAudio.Close(ref stream);

    public int Read(Span<float> samples)
    {
        if (stream is null || samples.IsEmpty)
            return 0;

        fixed (float* buffer = samples)
        {
            // A device that was unplugged answers -1, and has recorded nothing.
            var bytes = SDL_GetAudioStreamData(stream, (nint)buffer, samples.Length * sizeof(float));
            // Counts floats, not bytes: 400 bytes give 100.
            return Math.Max(0, bytes) / sizeof(float);
        }
    }

    public void Dispose() => Stop();
}
