using Kelir.Baker.Sounds;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Engine.Tests.Audio;

public sealed class SoundCheckTests
{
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
        var wave = Enumerable.Range(0, AudioFormat.Frames(0.4)).Select(i => level * float.SinPi(i * hertz / 24_000));
        var sound = new SoundEvent("sine", [new SoundVariant("", EncodedClip.Encode([.. wave], 1, loops: true))]);

        Assert.Equal(fault, Assert.Single(SoundCheck.Measure([sound])).Faults.FirstOrDefault());
    }
}
