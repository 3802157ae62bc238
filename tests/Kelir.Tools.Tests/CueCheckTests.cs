/*
 * Tests that heroes' cues name only frames, clips, effects, sounds and joints that exist. One test
 * runs the check over the repository's own content, and a theory feeds it small YAML fixtures.
 * Each fixture goes through FaultsOf, which parses it, collects the check's own faults and adds
 * those for names that the bake lacks. The last test looks from the other side, at which sounds
 * the content asks for when a skill starts.
 */
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class CueCheckTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every case, so this is static to be loaded once,
    /// by the first case that needs it, and reused by the rest.
    /// </summary>
    private static readonly Lazy<BakedNames> Baked = new(() => CheckContentCommand.Known(Repository.Root));

    [Fact]
    public void Every_heros_cues_name_frames_of_his_own_skills()
    {
        // The faults come grouped by hero; flattening them lets one assertion cover all heroes at
        // once.
        var faults = CheckContentCommand.CheckCues(Repository.Root).SelectMany(hero => hero.Faults);

        // Comparing joined text rather than a count puts the wording of the faults into the
        // failure message.
        Assert.Equal("", string.Join('\n', faults));
    }

    /// <summary>
    /// Each row gives a hero, the YAML of his cues and two fragments of the expected fault. Numbers
    /// turn into names under the hero: for gatot, a pose of 9 asks for the clip 'gatot/skill9', and
    /// a stop of 13 asks for the sound 'gatot/13'. The fixtures lean on the real content, so a row
    /// breaks if the skill, frame or effect that it takes for granted is changed there.
    /// </summary>
    [Theory]
    [InlineData("gatot", "gatot_ultimate:\n  landing: { pose: 4 }", "the cue 'gatot_ultimate/landing' in", "is at no frame")]
    [InlineData("gatot", "gatot_ultimate:\n  stop: { pose: 9 }", "The clip 'gatot/skill9' is missing", "gatot_ultimate/stop")]
    [InlineData("gatot", "gatot_ultimate:\n  stop: { pose: high }", "gatot_ultimate/stop", "'high' is neither")]
    [InlineData("gatot", "gatot_leap:\n  landing: { ground: [Gatot_Nothing] }", "The effect 'Gatot_Nothing' is missing", "")]
    [InlineData("gatot", "gatot_leap:\n  take-off: { keep: [Gatot_Nothing] }", "The effect 'Gatot_Nothing' is missing", "")]
    [InlineData("gatot", "gatot_shockwave:\n  clap: { sound: [clap] }", "The sound event 'gatot/clap' is missing", "clap")]
    [InlineData("gatot", "gatot_basic:\n  punch: { second: { stop: [13] } }", "The sound event 'gatot/13' is missing", "")]
    [InlineData("gatot", "gatot_shockwave:\n  clap: { wear: [GatotKaca_Ability02], joint: palm }", "The joint 'gatot/palm' is missing", "'gatot_shockwave/clap' in content/heroes/gatot/cues.yaml")]
    [InlineData("dursilawati", "dursilawati_basic:\n  throw: { keep: [Dursilawati_Idle_Orb], joint: orb }", "The joint 'dursilawati/orb' is", "")]
    [InlineData("gatot", "bima_basic:\n  start: { pose: 1 }", "'bima_basic' is not a skill of gatot", "")]
    [InlineData("gatot", "gatot_nothing:\n  start: { pose: 1 }", "'gatot_nothing' is not a skill of gatot", "")]
    // A phase's cues and a charge's are refused as a skill's are.
    [InlineData("arjuna", "arjuna_ultimate.draw:\n  loose: { pose: 4 }", "'arjuna_ultimate.draw/loose' in", "is at no frame")]
    [InlineData("arjuna", "arjuna_ultimate.aim:\n  start: { pose: 4 }", "'arjuna_ultimate.aim' is not a skill of", "")]
    [InlineData("arjuna", "arjuna_basic:\n  charge: { sound: [99] }", "The sound event 'arjuna/99' is missing", "")]
    [InlineData("arjuna", "arjuna_ultimate:\n  cancel: { pose: 9 }", "The clip 'arjuna/skill9' is missing", "")]
    [InlineData("arjuna", "arjuna_homingshot:\n  loose: { aimed: [Arjuna_Nothing] }", "'Arjuna_Nothing' is missing", "")]
    // So are those of the hero's death and return.
    [InlineData("arjuna", "death: { stop: [99] }", "The sound event 'arjuna/99' is missing", "the cue 'death' in")]
    [InlineData("arjuna", "death: { end: [Arjuna_Nothing] }", "The effect 'Arjuna_Nothing' is missing", "'death'")]
    [InlineData("sengkuni", "respawn: { cast: [Sengkuni_Nothing] }", "The effect 'Sengkuni_Nothing' is missing", "'respawn'")]
    // And those of his tether, his orb and his clones.
    [InlineData("aswatama", "tether-start: { other: [Aswatama_Nothing] }", "The effect 'Aswatama_Nothing' is missing", "'tether-start'")]
    [InlineData("aswatama", "tether-start: { link: [Aswatama_Nothing] }", "The effect 'Aswatama_Nothing' is missing", "'tether-start'")]
    [InlineData("aswatama", "tether-end: { pose: 30 }", "The clip 'aswatama/skill30' is missing", "'tether-end'")]
    [InlineData("dursilawati", "orb-returning: { sound: [99] }", "The sound event 'dursilawati/99' is missing", "'orb-returning'")]
    [InlineData("dursilawati", "orb-rest: { keep: [Dursilawati_Idle_Orb], joint: orb }", "The joint 'dursilawati/orb' is", "'orb-rest'")]
    [InlineData("dursilawati", "orb-attached: { end: [Dursilawati_Nothing] }", "The effect 'Dursilawati_Nothing' is missing", "'orb-attached'")]
    [InlineData("nakula", "cloned: { cast: [Nakula_Nothing] }", "The effect 'Nakula_Nothing' is missing", "'cloned'")]
    // A moment that the hero's view never plays would be silently ignored.
    [InlineData("gatot", "orb-returning: { sound: [1] }", "'orb-returning' is a moment that the view of gatot never plays", "it plays death, respawn, tether-start, tether-end.")]
    [InlineData("dursilawati", "cloned: { cast: [Dursilawati_Basic_Cast] }", "'cloned' is a moment that the view of dursilawati never plays", "orb-attached.")]
    [InlineData("dummy", "orb-rest: { cast: [kelto_Attack_1] }", "'orb-rest' is a moment that the view of dummy never plays", "")]
    // Only a tether's start has another end to play on.
    [InlineData("aswatama", "tether-end: { link: [Aswatama_Ability02_Absorb] }", "names the other end of a tether", "'tether-end'")]
    [InlineData("aswatama", "aswatama_curse:\n  reach: { other: [Aswatama_Ability02_Enemy] }", "names the other end of a tether", "'aswatama_curse/reach'")]
    public void A_cue_is_refused_for_a_missing_frame_clip_effect_or_sound(
        string hero, string cues, string fault, string detail)
    {
        // Exactly one fault is allowed, so a fixture may hold only one mistake and everything else
        // in it must be valid. The orb rows, for instance, keep the effect 'Dursilawati_Idle_Orb',
        // which exists, so that the joint alone is at fault.
        var found = Assert.Single(FaultsOf(hero, cues));
        Assert.Contains(fault, found);
        Assert.Contains(detail, found);
    }

    /// <summary>
    /// Guards the rule that a cue on a skill's start replaces the sound that the skill's number
    /// would otherwise ask for.
    /// </summary>
    [Fact]
    public void A_cued_start_asks_for_what_the_cue_posts_in_place_of_the_skills_number()
    {
        // Only names whose asker begins with "the start of" are kept. Other cues may ask for the
        // same sound, and without this filter such a request could fail the second assertion
        // although the start itself posts nothing.
        var starts = CheckContentCommand.NamesAskedFor(Repository.Root)
            .Where(name => name.Kind == NameKind.Sound && name.Where.StartsWith("the start of", StringComparison.Ordinal))
            .Select(name => name.Key)
            .ToList();

        // The ultimate is heard from the take-off, so its start posts nothing; the leap is left to its number.
        Assert.Contains("gatot/1", starts);
        // This would also pass on an empty list, for example if the asker's wording changed and
        // the filter matched nothing. The assertion before it rules that out.
        Assert.DoesNotContain("gatot/3", starts);
    }

    /// <summary>What the check says of a hero's cues, as written, and of the names that they ask for.</summary>
    private static IEnumerable<string> FaultsOf(string hero, string cues)
    {
        var read = Kelir.Client.Views.HeroCues.Read(cues, "fixture");
        // Faults quote this path, as the row for 'gatot_shockwave/clap' expects, so it is built in
        // the form of a hero's real one although the cues come from the string.
        var file = new HeroCueFile($"content/heroes/{hero}/cues.yaml", read);
        // Skills are looked up in the game's real assets, which is why 'bima_basic' is refused as
        // no skill of gatot rather than as an unknown name.
        var (wanted, faults) = CueCheck.Check(hero, file, SimulationContent.Assets.Find<SkillSpec>);
        // The two halves catch different mistakes. The check itself refuses what is wrong in the
        // cue, such as a foreign skill or a pose of 'high'; a well-formed cue only yields wanted
        // names, and those are then looked up in the bake.
        return faults.Concat(Baked.Value.FindMissing(wanted));
    }
}
