/*
 * Plays the samples that an AudioRenderer produces on SDL's default playback device. Start gives
 * SDL a handle to the renderer as callback state, and Feed turns that handle back into the
 * renderer whenever the stream wants more.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelir.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Audio;

/// <summary>The desktop's default loudspeakers.</summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private const int BufferSamples = 2048;

    private GCHandle<AudioRenderer> renderer;
    private SDL_AudioStream* stream;

    public bool Start(AudioRenderer renderer)
    {
        // A repeated Start replaces the earlier stream and handle.
        Dispose();

        this.renderer = new GCHandle<AudioRenderer>(renderer);
        var state = GCHandle<AudioRenderer>.ToIntPtr(this.renderer);
        stream = SdlAudio.Open(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, AudioFormat.OutputChannels, &Feed, state);
        return stream is not null;
    }

    public void Dispose()
    {
        // The stream goes first, since Feed may use the handle until the stream is closed.
        SdlAudio.Close(ref stream);
        renderer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var render = GCHandle<AudioRenderer>.FromIntPtr(state).Target;
        var buffer = stackalloc float[BufferSamples];

        // Fills the request in pieces: 20,000 bytes are 5000 floats, rendered as 2048, 2048 and
        // 904.
        for (var wanted = bytesWanted / sizeof(float); wanted > 0; wanted -= BufferSamples)
        {
            var count = Math.Min(wanted, BufferSamples);
            render(new Span<float>(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
