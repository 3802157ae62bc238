using Kelir.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Kelir.Platform.Audio;

/// <summary>Opens and closes SDL's sound devices, which convert to and from the engine's format themselves.</summary>
internal static unsafe class SdlAudio
{
    /// <summary>Opens a device and sets it running; null when there is none.</summary>
    public static SDL_AudioStream* Open(
        SDL_AudioDeviceID device,
        int channels,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> callback = null,
        nint state = 0)
    {
        // SDL would otherwise turn Ctrl+C into an event that nobody reads.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = channels,
            freq = AudioFormat.SampleRate,
        };

        var stream = SDL_OpenAudioDeviceStream(device, &format, callback, state);
        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            return stream;

        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    /// <summary>Closes a stream, if it is open, and its device. No callback runs afterwards.</summary>
    public static void Close(ref SDL_AudioStream* stream)
    {
        if (stream is null)
            return;

        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        stream = null;
    }
}
