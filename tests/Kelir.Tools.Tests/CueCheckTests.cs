using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class CueCheckTests
{
    private static readonly Lazy<BakedNames> Baked = new(() => CheckContentCommand.Known(Repository.Root));

    [Fact]
    public void Every_heros_cues_name_frames_of_his_own_skills()
    {
        var faults = CheckContentCommand.CheckCues(Repository.Root).SelectMany(hero => hero.Faults);

        Assert.Equal("", string.Join('\n', faults));
    }

    [Theory]
    [InlineData("gatot", "gatot_ultimate:\n  landing: { pose: 4 }", "the cue 'gatot_ultimate/landing' in", "is at no frame")]
    [InlineData("gatot", "gatot_ultimate:\n  stop: { pose: 9 }", "The clip 'gatot/skill9' is missing", "gatot_ultimate/stop")]
    [InlineData("gatot", "gatot_ultimate:\n  stop: { pose: high }", "gatot_ultimate/stop", "'high' is neither")]
    [InlineData("gatot", "gatot_leap:\n  landing: { ground: [Gatot_Nothing] }", "The effect 'Gatot_Nothing' is missing", "")]
    [InlineData("gatot", "gatot_leap:\n  take-off: { keep: [Gatot_Nothing] }", "The effect 'Gatot_Nothing' is missing", "")]
    [InlineData("gatot", "gatot_shockwave:\n  clap: { sound: [clap] }", "The sound event 'gatot/clap' is missing", "clap")]
    [InlineData("gatot", "gatot_basic:\n  punch: { second: { stop: [13] } }", "The sound event 'gatot/13' is missing", "")]
    [InlineData("gatot", "bima_basic:\n  start: { pose: 1 }", "'bima_basic' is not a skill of gatot", "")]
    [InlineData("gatot", "gatot_nothing:\n  start: { pose: 1 }", "'gatot_nothing' is not a skill of gatot", "")]
    // A phase's cues and a charge's are refused as a skill's are.
    [InlineData("arjuna", "arjuna_ultimate.draw:\n  loose: { pose: 4 }", "'arjuna_ultimate.draw/loose' in", "is at no frame")]
    [InlineData("arjuna", "arjuna_ultimate.aim:\n  start: { pose: 4 }", "'arjuna_ultimate.aim' is not a skill of", "")]
    [InlineData("arjuna", "arjuna_basic:\n  charge: { sound: [99] }", "The sound event 'arjuna/99' is missing", "")]
    [InlineData("arjuna", "arjuna_ultimate:\n  cancel: { pose: 9 }", "The clip 'arjuna/skill9' is missing", "")]
    [InlineData("arjuna", "arjuna_homingshot:\n  loose: { aimed: [Arjuna_Nothing] }", "'Arjuna_Nothing' is missing", "")]
    public void A_cue_is_refused_for_a_missing_frame_clip_effect_or_sound(
        string hero, string cues, string fault, string detail)
    {
        var found = Assert.Single(FaultsOf(hero, cues));
        Assert.Contains(fault, found);
        Assert.Contains(detail, found);
    }

    [Fact]
    public void A_cued_start_asks_for_what_the_cue_posts_in_place_of_the_skills_number()
    {
        var starts = CheckContentCommand.NamesAskedFor(Repository.Root)
            .Where(name => name.Kind == NameKind.Sound && name.Where.StartsWith("the start of", StringComparison.Ordinal))
            .Select(name => name.Key)
            .ToList();

        // The ultimate is heard from the take-off, so its start posts nothing; the leap is left to its number.
        Assert.Contains("gatot/1", starts);
        Assert.DoesNotContain("gatot/3", starts);
    }

    /// <summary>What the check says of a hero's cues, as written, and of the names that they ask for.</summary>
    private static IEnumerable<string> FaultsOf(string hero, string cues)
    {
        var read = Kelir.Client.Views.HeroCues.Read(cues, "fixture");
        var file = new HeroCueFile($"content/heroes/{hero}/cues.yaml", read);
        var (wanted, faults) = CueCheck.Check(hero, file, SimulationContent.Assets.Find<SkillSpec>);
        return faults.Concat(Baked.Value.FindMissing(wanted));
    }
}
