/*
 * Checks the audio engine by the samples it renders and the notices it sends, without a sound
 * card. The constructor writes a package of made-up sounds to a temporary folder and opens an
 * engine whose output is a fake that merely keeps the renderer. A test posts events and then calls
 * Listen, which updates the engine, pulls samples from that renderer and moves the stage's clock
 * on by the same time. Expected peaks are worked out from the level of the sine waves in the bank.
 */
using System.Numerics;
using Kelir.Engine.Audio;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Tests.Audio;

public sealed class AudioEngineTests : IDisposable
{
    private const float Level = 0.5f;

    /// <summary>
    /// Static fields are set in the order they are written, so Hit and Drone must stand before
    /// Hush, which uses both, and the bank must come last.
    /// </summary>
    private static readonly SoundEvent Hit = new("hit", [new("", Sine(440, loops: false))]) { Range = 20 };
    private static readonly SoundEvent Drone = new("drone", [new("", Sine(200, loops: true))]) { Lifetime = 5 };
    /// <summary>
    /// Sounds like Hit and also stops the drone, so posting it is heard for 0.4 s.
    /// </summary>
    private static readonly SoundEvent Hush = new("hush", Hit.Variants) { Stops = [Drone.Id] };

    /// <summary>
    /// The two variants differ in level, 0.1 against 0.5, so a peak tells which of them is playing.
    /// </summary>
    private static readonly SoundEvent Theme =
        new("theme", [new("Calm", Sine(200, loops: true, 0.1f)), new("Wild", Sine(300, loops: true))])
        {
            Bus = SoundBus.Music,
            SwitchGroup = "Mood",
        };

    private static readonly SoundBank Bank = new("bank", [Hit, Drone, Hush, Theme]);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kelir-sound");
    private readonly Stage stage = new();
    private readonly Speakers speakers = new();
    private readonly SceneObject source;
    private readonly AudioEngine audio;

    public AudioEngineTests()
    {
        source = stage.Root.AddChild(new SceneObject("Source"));
        // The package has to be on disk before Open, which loads it.
        File.WriteAllBytes(Path.Combine(folder.FullName, "test.pck"), SoundPackage.Write([Bank]));
        audio = Open(speakers);
    }

    public void Dispose()
    {
        audio.Dispose();
        stage.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_post_gets_one_notice_by_the_games_clock_and_never_inside_a_call(bool hasDevice)
    {
        // Without a device nothing pulls samples, and this test never does so either. Notices must
        // therefore follow the stage's clock.
        using var engine = Open(hasDevice ? new Speakers() : null);
        List<string?> ended = [];
        SoundCallback note = (cookie, _, _) => ended.Add(cookie);

        engine.PostEvent(Hit.Id, source, note, "played");
        engine.PostEvent(Drone.Id, source, note, "stopped");
        engine.PostEvent(SoundId.Of("unknown"), source, note, "failed");
        engine.StopEvent(Drone.Id, source);
        // Even the stopped and the unknown event must wait for Update before their notices arrive.
        Assert.Empty(ended);

        engine.Update();
        Assert.Equal(["stopped", "failed"], ended);

        // One second outlasts the 0.4 s of Hit; the second Update shows that no notice comes
        // twice.
        stage.Step(1);
        engine.Update();
        engine.Update();
        Assert.Equal(["stopped", "failed", "played"], ended);
    }

    [Fact]
    public void A_loop_runs_over_its_seam_and_stops_without_a_click()
    {
        audio.PostEvent(Drone.Id, source);
        // The clip lasts 0.4 s, so 1.5 s cross its seam three times.
        var heard = Listen(1.5);
        audio.StopEvent(Drone.Id, source);
        heard = [.. heard, .. Listen(0.1)];

        // Two channels at 48 kHz make 9,600 samples in the 0.1 s after the stop, so 12,000 reach
        // back 25 ms before it, where the tone was still at full level.
        Assert.InRange(Peak(heard[^12_000..]), Level * 0.9f, Level * 1.1f);
        // Samples alternate between left and right, so skipping two compares neighbours in one
        // channel. A 200 Hz wave at level 0.5 moves by at most 0.5 * 2π * 200 / 48,000 = 0.013 a
        // sample; a click would exceed 0.02.
        Assert.InRange(Peak([.. heard.Zip(heard.Skip(2), (a, b) => a - b)]), 0, 0.02f);
        Assert.Equal(0, Peak(Listen(0.1)));
    }

    [Theory]
    [InlineData(FadeCurve.Linear, 0.5f)]
    [InlineData(FadeCurve.Sine, 0.71f)]
    public void A_fade_follows_its_curve(FadeCurve curve, float halfWay)
    {
        audio.PostEvent(Drone.Id, source);
        Listen(0.1);
        audio.StopEvent(Drone.Id, source, 1000, curve);
        Listen(0.5);

        // The window opens halfway through the 1000 ms fade and holds two cycles of the 200 Hz
        // tone, enough to find its peak. Linear leaves 0.5 there and Sine leaves sin 45° = 0.71.
        Assert.Equal(halfWay, Peak(Listen(0.01)) / Level, 0.04f);
    }

    [Theory]
    [InlineData("stop action")]
    [InlineData("object destroyed")]
    [InlineData("bank unloaded")]
    [InlineData("lifetime over")]
    public void A_loop_does_not_outlive_its_cause(string ending)
    {
        audio.PostEvent(Drone.Id, source);
        audio.PostEvent(Drone.Id, source);
        // Two posts of the drone on one object are heard at the level of one, so each ending has
        // to silence both.
        Assert.InRange(Peak(Listen(0.2)), Level * 0.9f, Level * 1.1f);

        if (ending == "stop action")
            audio.PostEvent(Hush.Id, source);
        else if (ending == "object destroyed")
            source.Destroy();
        else if (ending == "bank unloaded")
            audio.Library.UnloadBank(Bank.Id);
        else
            stage.Step(Drone.Lifetime);

        // Lets Hush's own 0.4 s of sound pass, so that the silence checked next is the drone's.
        Listen(0.6);
        Assert.Equal(0, Peak(Listen(0.1)));
    }

    [Fact]
    public void A_switch_changes_the_music_and_each_volume_governs_its_own_sounds()
    {
        audio.PostEvent(Theme.Id, source);
        Assert.Equal(0.1f, Peak(Listen(0.2)), 0.02f);

        audio.SetSwitch(new SwitchReference("Mood", "Wild"), source);
        audio.SetParameter(VolumeParameters.Effects, 0);
        audio.PostEvent(Drone.Id, source);
        Listen(1);
        // The peak is that of Wild alone: Calm has given way, and the drone is mute at effects
        // volume 0.
        Assert.Equal(Level, Peak(Listen(0.1)), 0.03f);

        audio.SetParameter(VolumeParameters.Music, 50);
        audio.SetParameter(VolumeParameters.Master, 50);
        Listen(0.1);
        // Each volume of 50 leaves a quarter of the amplitude, so two of them together leave a
        // sixteenth.
        Assert.Equal(Level / 16, Peak(Listen(0.1)), 0.003f);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(5, 0, 0.84f, 1.14f)]
    [InlineData(5, 180, 1.14f, 0.84f)]
    [InlineData(25, 0, 0, 0)]
    public void A_sound_lies_where_the_camera_sees_it(float x, float heading, float left, float right)
    {
        var camera = audio.Listener = stage.Root.AddChild(new SceneObject("Camera"));
        camera.Rotation = Rotations.Euler(55, heading, 0);
        // The camera stands 30 units off, beyond Hit's range of 20, yet a source at the origin
        // must be heard in full. Range therefore does not count from the camera itself.
        camera.Position = camera.Forward * -30;
        source.Position = new Vector3(x, 0, 0);

        audio.PostEvent(Hit.Id, source);
        Listen(0.1);
        var frames = Listen(0.1).Chunk(2).ToList();

        // Panning moves power from side to side without losing it: 0.84² + 1.14² is about 2, as is
        // 1² + 1². Turning the camera by 180 degrees swaps the ears.
        Assert.Equal(left, frames.Max(frame => frame[0]) / Level, 0.05f);
        Assert.Equal(right, frames.Max(frame => frame[1]) / Level, 0.05f);
    }

    [Fact]
    public void A_crowd_of_sounds_never_clips()
    {
        for (var i = 0; i < 100; i++)
            audio.PostEvent(Hit.Id, source);

        // A hundred waves of 0.5 would add up to 50; the mix must be loud but stay below 1.
        Assert.InRange(Peak(Listen(0.6)), 0.8f, 0.96f);
    }

    [Fact]
    public void A_stream_plays_what_is_written_and_drops_a_backlog()
    {
        using var stream = audio.OpenStream();
        // Far more than 0.4 s of sound is written at once, yet the stream must be silent after
        // that time.
        stream.Write([.. Enumerable.Repeat(Level, AudioFormat.SampleRate), float.NaN]);

        Assert.Equal(Level, Peak(Listen(0.4)), 0.01f);
        Assert.Equal(0, Peak(Listen(0.1)));
    }

    [Fact]
    public void A_missing_or_damaged_package_is_refused_with_its_reason()
    {
        var good = SoundPackage.Write([Bank]);
        File.WriteAllBytes(Path.Combine(folder.FullName, "short.pck"), good[..^100]);
        // Flips a single bit and leaves the length alone, so a check of the size would not notice
        // it.
        good[good.Length / 2] ^= 1;
        File.WriteAllBytes(Path.Combine(folder.FullName, "altered.pck"), good);

        Assert.Equal(AudioResult.InvalidFile, audio.Library.LoadFilePackage("short.pck", out _));
        Assert.Equal(AudioResult.InvalidFile, audio.Library.LoadFilePackage("altered.pck", out _));
        // The path leads to the good package, so the refusal is due to its climbing out of the
        // base folder.
        Assert.Equal(AudioResult.FileNotFound, audio.Library.LoadFilePackage($"../{folder.Name}/test.pck", out _));
        Assert.Equal(AudioResult.IdNotFound, audio.Library.LoadBank(SoundId.Of("other")));
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>
    /// Dividing by 24,000 inside SinPi gives a sine at 48 kHz. The 0.4 s hold whole cycles of each
    /// pitch used here, such as 80 at 200 Hz, so a loop joins without a jump.
    /// </summary>
    private static EncodedClip Sine(int hertz, bool loops, float level = Level) => EncodedClip.Encode(
        [.. Enumerable.Range(0, AudioFormat.Frames(0.4)).Select(i => level * float.SinPi(i * hertz / 24_000f))],
        channels: 1,
        loops);

    private AudioEngine Open(IAudioOutput? output)
    {
        var engine = new AudioEngine(output);
        // A folder that does not exist comes first, so loading works only if the search goes on to
        // the next one.
        engine.Library.AddBasePath(Path.Combine(folder.FullName, "absent"));
        engine.Library.AddBasePath(folder.FullName);
        Assert.Equal(AudioResult.Success, engine.Library.LoadFilePackage("test.pck", out _));
        Assert.Equal(AudioResult.Success, engine.Library.LoadBank(Bank.Id));
        return engine;
    }

    private float[] Listen(double seconds)
    {
        // Update comes before the samples are pulled, so that what was posted or changed since the
        // last call can be heard in them.
        audio.Update();
        var samples = new float[AudioFormat.Frames(seconds) * AudioFormat.OutputChannels];
        speakers.Renderer?.Invoke(samples);
        stage.Step(seconds);
        return samples;
    }

    /// <summary>
    /// Keeps the renderer so that the test itself decides when and how many samples are made.
    /// </summary>
    private sealed class Speakers : IAudioOutput
    {
        public AudioRenderer? Renderer { get; private set; }

        public bool Start(AudioRenderer renderer)
        {
            Renderer = renderer;
            return true;
        }

        public void Dispose() => Renderer = null;
    }
}
