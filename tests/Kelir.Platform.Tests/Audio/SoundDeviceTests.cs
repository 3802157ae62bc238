/*
 * Checks sound output and the microphone against a temporary file instead of hardware. The
 * constructor points SDL's disk driver at the file, which has to happen before a test opens a
 * device. One test measures the peak of what the engine has written there, and the other fills the
 * file with a known sample and waits to read it back.
 */
using System.Runtime.InteropServices;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Scenes;
using Kelir.Platform.Audio;
using static SDL.SDL3;

namespace Kelir.Platform.Tests.Audio;

/// <summary>Runs the real devices on SDL's disk driver, which plays into one file and records from another.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>A quarter of a second of the stereo floats that the driver writes.</summary>
    private const int WhileBytes = 96_000;

    /// <summary>
    /// A limit and not a delay: the waits end as soon as their condition holds, so only a failing
    /// test takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string file = Path.GetTempFileName();

    public SoundDeviceTests()
    {
        // The override priority makes these values win over environment variables of the same
        // names.
        foreach (var hint in new[] { "SDL_AUDIO_DISK_OUTPUT_FILE", "SDL_AUDIO_DISK_INPUT_FILE" })
            SDL_SetHintWithPriority(hint, file, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

        SDL_SetHintWithPriority("SDL_AUDIO_DRIVER", "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
    }

    public void Dispose() => File.Delete(file);

    [Fact]
    public void A_posted_sound_is_heard_and_stops_when_told()
    {
        using var world = new World(TimeProvider.System);
        using var audio = new AudioEngine(new SdlAudioOutput());
        audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.BuiltIn));
        audio.Library.LoadFilePackage("login.pck", out _);
        audio.Library.LoadBank(SoundId.Of("login"));
        var theme = SoundId.Of("login/BGM_LoginTheme");
        Assert.True(audio.HasDevice);
        // Silence before the post shows that the peak measured next comes from the sound itself.
        Assert.Equal(0, PeakAfterAWhile());

        audio.PostEvent(theme, world.Persistent);
        Assert.InRange(PeakAfterAWhile(), 0.03f, 0.95f);

        audio.StopEvent(theme, world.Persistent);
        Assert.Equal(0, PeakAfterAWhile());
    }

    [Fact]
    public void The_microphone_records_only_while_it_is_started()
    {
        // WhileBytes counts floats here, so the file holds 384,000 bytes, all of one value that is
        // easy to recognise.
        File.WriteAllBytes(file, MemoryMarshal.AsBytes<float>([.. Enumerable.Repeat(0.25f, WhileBytes)]));
        using var microphone = new SdlMicrophone();
        var samples = new float[AudioFormat.PacketFrames];
        Assert.Equal(0, microphone.Read(samples));

        Assert.True(microphone.Start());
        // The array keeps samples of earlier reads, so only as many as this read returned are
        // examined.
        Assert.True(SpinWait.SpinUntil(
            () => samples.Take(microphone.Read(samples)).Any(sample => Math.Abs(sample - 0.25f) < 0.01f), Patience));

        microphone.Stop();
        Assert.Equal(0, microphone.Read(samples));
    }

    /// <summary>Lets the device play for two whiles, and gives the peak of the second.</summary>
    private float PeakAfterAWhile()
    {
        // The driver still has the file open for writing, hence the sharing.
        using var played = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Rounds down to a whole float, then skips one while, so that sound already under way at
        // the call is not measured. A length of 1,000,003 gives a start of 1,096,000 and a wait
        // for 1,192,000 bytes.
        var start = (played.Length / sizeof(float) * sizeof(float)) + WhileBytes;
        Assert.True(SpinWait.SpinUntil(() => played.Length >= start + WhileBytes, Patience));

        var samples = new float[WhileBytes / sizeof(float)];
        played.Position = start;
        played.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples.Max(Math.Abs);
    }
}
