/*
 * Measures the baked music and checks that it is long, varied and growing. BakedMusic gathers cues
 * from the built-in and remote sound folders, and one test holds the figures of each against fixed
 * limits.
 */
using Kelir.Baker.Sounds;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Engine.Tests.Audio;

public sealed class MusicTests
{
    [Fact]
    public void Every_cue_is_one_long_cycle_that_never_repeats_itself_and_grows()
    {
        var music = BakedMusic().ToList();
        // Needed because Assert.All passes on an empty list, so without it a bake with no music
        // would succeed.
        Assert.NotEmpty(music);

        Assert.All(music, cue =>
        {
            var figure = MusicFigures.Of(cue.Wave, cue.Channels);
            Assert.True(figure.Seconds >= 60, $"{cue.Name} lasts {figure.Seconds:F1} s");
            Assert.True(figure.HalvesAlike < 0.8f, $"{cue.Name} plays one half twice: {figure.HalvesAlike:F2}");
            Assert.True(figure.Growth >= 3, $"{cue.Name} keeps one level: {figure.Growth:F1} dB");
        });
    }

    /// <summary>
    /// Reads each package down to its music events and yields a cue for each switch variant,
    /// decoded in full.
    /// </summary>
    private static IEnumerable<(string Name, float[] Wave, int Channels)> BakedMusic() =>
        new[] { SoundFolders.BuiltIn, SoundFolders.Remote }
            .Select(folder => Path.Combine(BakedContent.Folder, folder))
            .SelectMany(folder => Directory.GetFiles(folder, $"*{SoundPackage.Extension}"))
            .SelectMany(file => SoundPackage.Read(File.ReadAllBytes(file)))
            .SelectMany(bank => bank.Events)
            .Where(sound => sound.Bus == SoundBus.Music)
            .SelectMany(sound => sound.Variants.Select(variant => (
                $"{sound.Name} {variant.SwitchValue}",
                variant.Clip.Decode(variant.Clip.Frames),
                variant.Clip.Channels)));
}
