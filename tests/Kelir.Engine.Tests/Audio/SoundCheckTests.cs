/*
 * Checks the sound checker itself as well as the game's baked sounds. The baked folder must give
 * no faults, while made-up waves, each damaged in one way, must be refused with the matching
 * words. Stroke builds a good sound, Damage spoils it and Sound wraps it in an event; the twin
 * test instead compares two strokes that differ in pitch, level or noise.
 */
using Kelir.Baker.Sounds;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Engine.Tests.Audio;

public sealed class SoundCheckTests
{
    private const float Seconds = 0.8f;

    [Fact]
    public void The_games_sounds_have_no_faults() =>
        Assert.Equal("", string.Join('\n', SoundCheck.FindFaults(BakedContent.Folder)));

    [Theory]
    [InlineData(0.1f, 200, null)]
    [InlineData(0.1f, 200.6f, "clicks where it loops")]
    [InlineData(0.001f, 200, "is silent or too soft")]
    [InlineData(1, 200, "clips")]
    [InlineData(0.1f, 15_000, "is shrill above 12 kHz")]
    public void The_check_hears_what_is_wrong(float level, float hertz, string? fault)
    {
        // In 0.4 s a 200 Hz tone makes 80 whole cycles and loops cleanly. At 200.6 Hz it makes
        // 80.24, so it ends near a crest and jumps back to zero.
        var wave = Enumerable.Range(0, AudioFormat.Frames(0.4)).Select(i => level * float.SinPi(i * hertz / 24_000));
        var sound = new SoundEvent("sine", [new SoundVariant("", EncodedClip.Encode([.. wave], 1, loops: true))]);

        // A null in the case stands for no fault, which is what FirstOrDefault gives on an empty
        // list.
        Assert.Equal(fault, Assert.Single(SoundCheck.Measure([sound])).Faults.FirstOrDefault());
    }

    /// <summary>Each way of damaging a good stroke, and the fault that it has to be refused for.</summary>
    public static TheoryData<string, string?> Damages => new()
    {
        { "none", null },
        { "spike", "has a spike" },
        { "dropout", "drops out" },
        { "abrupt start", "starts or stops abruptly" },
        { "leading silence", "begins with 1.5 s of silence" },
        { "trailing silence", "ends with 1.6 s of silence" },
        { "flat top", "is clipped flat" },
        { "offset", "lies off zero" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_sound_is_refused_for_its_damage(string damage, string? fault)
    {
        var wave = Damage(Stroke(330), damage);
        var beforeEncoding = SoundCheck.FindFaultsBeforeEncoding(wave, 1, loops: false);
        var heard = Assert.Single(SoundCheck.Measure([Sound("stroke", wave)])).Faults;
        // Some faults may be found in the raw wave and others in the encoded clip, so the two
        // lists are judged together.
        var faults = beforeEncoding.Concat(heard).ToList();

        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, each => each.StartsWith(fault, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 0.8f, true)]
    [InlineData(1, 0.8f, true, 0.01f)]
    [InlineData(1.12f, 1, false)]
    [InlineData(0.5f, 1, false)]
    public void Two_events_with_nearly_one_sound_are_twins(float pitch, float level, bool areTwins, float noise = 0)
    {
        // The fixed seed makes the noise the same in every run.
        var noisy = new Random(7);
        // A change of level or a trace of noise must still count as a twin; a pitch 12 percent
        // higher or an octave lower must not.
        var other = Array.ConvertAll(Stroke(330 * pitch), sample => (level * sample) + (noise * noisy.NextSingle()));
        var twins = SoundCheck.FindTwins([Sound("first", Stroke(330)), Sound("second", other)]);

        Assert.Equal(areTwins, twins.Any());
    }

    /// <summary>A bronze stroke of two partials that speaks within a few milliseconds and dies away.</summary>
    private static float[] Stroke(float hertz)
    {
        var frames = AudioFormat.Frames(Seconds);
        // The attack takes 96 frames, and the last third fades to nothing, so the good stroke
        // neither starts nor stops abruptly. Two partials of 0.08 and 0.03 keep it below 0.11, far
        // from clipping.
        return [.. Enumerable.Range(0, frames).Select(i =>
        {
            var time = (float)i / AudioFormat.SampleRate;
            var attack = Math.Min(1, i / 96f);
            var fade = Math.Min(1, (frames - i) / (frames / 3f));
            var ring = (0.08f * float.SinPi(2 * hertz * time)) + (0.03f * float.SinPi(2 * 2.76f * hertz * time));
            return attack * attack * fade * fade * ring * MathF.Exp(-3 * time);
        })];
    }

    /// <summary>
    /// Spike and dropout change the array passed in, so callers should hand over a wave they no
    /// longer need; Stroke builds a new one for each call.
    /// </summary>
    private static float[] Damage(float[] wave, string damage)
    {
        var silence = new float[AudioFormat.Frames(1.5)];
        var (middle, gap) = (wave.Length / 3, AudioFormat.Frames(0.03));
        switch (damage)
        {
            case "spike":
                wave[middle] += 0.5f;
                return wave;
            case "dropout":
                Array.Clear(wave, middle, gap);
                return wave;
            case "abrupt start":
                // Cuts the stroke after about 34.2 cycles of 330 Hz, close to a crest, so the
                // sound starts with a jump.
                return wave[AudioFormat.Frames(0.1037)..];
            case "leading silence":
                return [.. silence, .. wave];
            case "trailing silence":
                // Reported as 1.6 s rather than 1.5, as the stroke's own faded end is counted in.
                return [.. wave, .. silence];
            case "flat top":
                // Twelve times a peak of about 0.1 goes beyond 0.85, so the crests are cut flat.
                return Array.ConvertAll(wave, sample => Math.Clamp(12 * sample, -0.85f, 0.85f));
            case "offset":
                return Array.ConvertAll(wave, sample => sample + 0.02f);
            default:
                return wave;
        }
    }

    private static SoundEvent Sound(string name, float[] wave) =>
        new(name, [new SoundVariant("", EncodedClip.Encode(wave, 1, loops: false))]);
}
