/*
 * Pins down what the heroes' cue files say, row by row. A test finds a hero's file through CuesOf,
 * parses it with HeroCues against the simulation's assets, picks one cue by skill and moment or by
 * a moment of the hero's own, and has Told spell it out as one line to compare with the row. The
 * expected text therefore hangs on Told's wording and order of steps as much as on the files. The
 * files are the ones in the repository's content folder, so an edit to a hero's cues may call for
 * an edit to his rows.
 */
using Kelir.Client.Views;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Tests.Views;

/// <summary>
/// What the heroes whose views once said it in code are seen and heard to do at each moment of their skills, read from
/// their cues. Each row was written from the view's code before its cues moved to content; a blank is no cue at all,
/// so that the base view's default plays.
/// </summary>
public sealed class HeroCueTableTests
{
    /// <summary>
    /// A row gives the hero, the skill's number, the moment, the turn, and the line that Told
    /// should write. A moment in digits is the number of a frame, and any other is a name such as
    /// start, charge or cancel. Turn 2 asks for the cue's Second: at frame 0 of attack 11 Kelto
    /// wears Kelto_Basic01 on turn 1 and Kelto_Basic02 on turn 2, while Sengkuni's start reads the
    /// same on both.
    /// </summary>
    [Theory]
    [InlineData("arjuna", 1, "start", 1, "")]
    [InlineData("arjuna", 1, "0", 1, "wear Arjuna_Ability01_Dash")]
    [InlineData("arjuna", 1, "1", 1, "cast Arjuna_Ability01_Cast; still")]
    [InlineData("arjuna", 2, "0", 1, "cast Arjuna_Ability02_Cast; still")]
    [InlineData("arjuna", 2, "1", 1, "")]
    [InlineData("arjuna", 3, "start", 1, "stop 5 6 4; pose 3; sound 3")]
    [InlineData("arjuna", 3, "0", 1, "end Arjuna_Ulti_Charge Arjuna_Ulti_Charge1; cast Arjuna_Ulti_Cast; still")]
    [InlineData("arjuna", 3, "cancel", 1, "end Arjuna_Ulti_Charge1 Arjuna_Ulti_Charge; pose 7")]
    [InlineData("arjuna", 3, "charge", 1, "")]
    [InlineData("arjuna", 3, "end", 1, "")]
    [InlineData("arjuna", 4, "start", 1, "")]
    [InlineData("arjuna", 4, "0", 1, "keep Arjuna_Ulti_Charge")]
    [InlineData("arjuna", 4, "1", 1, "pose 5; sound 5")]
    [InlineData("arjuna", 4, "2", 1, "pose 6; sound 6; keep Arjuna_Ulti_Charge1")]
    [InlineData("arjuna", 11, "start", 1, "swing; sound 11")]
    [InlineData("arjuna", 11, "held-start", 1, "stop 12; pose 16; sound 11")]
    [InlineData("arjuna", 11, "0", 1, "wear Arjuna_Basic_Cast")]
    [InlineData("arjuna", 11, "charge", 1, "pose 15; sound 12")]
    [InlineData("arjuna", 11, "cancel", 1, "pose none")]
    [InlineData("arjuna", 12, "start", 1, "swing; sound 11")]
    [InlineData("arjuna", 12, "held-start", 1, "stop 12; pose 16; sound 11")]
    [InlineData("arjuna", 12, "0", 1, "wear Arjuna_Basic_Charge")]
    [InlineData("aswatama", 1, "0", 1, "pose 1; wear Aswatama_Ability01_Cast")]
    [InlineData("aswatama", 1, "1", 1, "pose 1")]
    [InlineData("aswatama", 1, "end", 1, "end Aswatama_Ability02_Cast; pose none")]
    [InlineData("aswatama", 2, "0", 1, "keep Aswatama_Ability02_Cast")]
    [InlineData("aswatama", 2, "1", 1, "")]
    [InlineData("aswatama", 2, "end", 1, "end Aswatama_Ability02_Cast; pose 17; sound Play_Aswatama_Ability2_End")]
    [InlineData("aswatama", 3, "0", 1, "ground Aswatama_Ulti_Cast")]
    [InlineData("aswatama", 3, "end", 1, "end Aswatama_Ability02_Cast; pose none")]
    [InlineData("aswatama", 11, "start", 1, "")]
    [InlineData("aswatama", 11, "0", 1, "wear Aswatama_Basic_Cast; turn")]
    [InlineData("aswatama", 11, "end", 1, "end Aswatama_Ability02_Cast; pose none")]
    [InlineData("kelto", 1, "0", 1, "pose none; ground Kelto_Ability01")]
    [InlineData("kelto", 2, "0", 1, "pose none; ground Kelto_Ability02")]
    [InlineData("kelto", 3, "0", 1, "pose none")]
    [InlineData("kelto", 3, "1", 1, "pose none; ground ahead Kelto_Ulti_AoE")]
    [InlineData("kelto", 11, "0", 1, "pose none; wear Kelto_Basic01; turn")]
    [InlineData("kelto", 11, "0", 2, "pose none; wear Kelto_Basic02; turn")]
    [InlineData("kelto", 11, "start", 1, "")]
    [InlineData("dummy", 1, "0", 1, "pose none; ground kelto_Skill_1-1")]
    [InlineData("dummy", 11, "0", 1, "pose none; wear kelto_Attack_1; turn")]
    [InlineData("dummy", 11, "0", 2, "pose none; wear kelto_Attack_2; turn")]
    [InlineData("dursilawati", 1, "0", 1, "wear Dursilawati_Ability01_cast; still")]
    [InlineData("dursilawati", 1, "1", 1, "")]
    [InlineData("dursilawati", 2, "0", 1, "cast Dursilawati_Ability02_Cast")]
    [InlineData("dursilawati", 2, "1", 1, "wear on orbs Dursilawati_Basic_Cast; still")]
    [InlineData("dursasana", 2, "0", 1, "cast Dursasana_Ability02_Cast; keep on hand-back Dursasana_Arm; still")]
    [InlineData("dursasana", 2, "end", 1, "end Dursasana_Arm")]
    [InlineData("dursilawati", 3, "0", 1, "sound 4; keep Dursilawati_Ult_Laser")]
    [InlineData("dursilawati", 3, "end", 1, "stop 4; end Dursilawati_Ult_Laser; pose none; sound 5")]
    [InlineData("dursilawati", 11, "start", 1, "sound 11")]
    [InlineData("dursilawati", 11, "0", 1, "end Dursilawati_Idle_Orb; wear on orbs Dursilawati_Basic_Cast")]
    [InlineData("sengkuni", 1, "start", 1, "end Sengkuni_BasicCharge; pose 1; sound 1")]
    [InlineData("sengkuni", 1, "0", 1, "pose 1; cast Sengkuni_Ability01_Cast; still")]
    [InlineData("sengkuni", 1, "1", 1, "pose 1; still")]
    [InlineData("sengkuni", 1, "end", 1, "pose none; cast Sengkuni_Dead")]
    [InlineData("sengkuni", 2, "start", 1, "end Sengkuni_BasicCharge; pose 2; sound 2")]
    [InlineData("sengkuni", 2, "0", 1, "cast Sengkuni_Ability02_Cast; still")]
    [InlineData("sengkuni", 2, "1", 1, "wear Sengkuni_Ability02_AoE; aimed Sengkuni_Ability02_Taunt; still")]
    [InlineData("sengkuni", 2, "end", 1, "pose none; cast Sengkuni_Dead")]
    [InlineData("sengkuni", 3, "start", 1, "end Sengkuni_BasicCharge; pose 3; sound 3")]
    [InlineData("sengkuni", 3, "0", 1, "cast Sengkuni_Ulti_Cast; still")]
    [InlineData("sengkuni", 3, "1", 1, "sound 4; still")]
    [InlineData("sengkuni", 3, "end", 1, "pose none; cast Sengkuni_Dead")]
    [InlineData("sengkuni", 11, "start", 1, "end Sengkuni_BasicCharge; first swing")]
    [InlineData("sengkuni", 11, "start", 2, "end Sengkuni_BasicCharge; first swing")]
    [InlineData("sengkuni", 11, "0", 1, "sound 11; wear Sengkuni_Basic_Cast; turn")]
    [InlineData("sengkuni", 11, "0", 2, "sound 12; wear Sengkuni_Basic_Cast; turn")]
    [InlineData("sengkuni", 11, "charge", 1, "pose 13; keep Sengkuni_BasicCharge")]
    [InlineData("sengkuni", 11, "cancel", 1, "end Sengkuni_BasicCharge; pose none")]
    [InlineData("sengkuni", 11, "end", 1, "")]
    [InlineData("sengkuni", 12, "start", 1, "end Sengkuni_BasicCharge; pose 12; sound 13")]
    [InlineData("sengkuni", 12, "0", 1, "cast Sengkuni_BasicCharge_Cast")]
    [InlineData("nakula", 5, "start", 1, "pose 5; sound 5; cast Nakula_Ability02_Alt_Cast")]
    [InlineData("nakula", 3, "start", 1, "pose 3")]
    [InlineData("nakula", 11, "start", 1, "end Nakula_Basic_Charge; swing; sound 11")]
    [InlineData("nakula", 11, "start", 2, "end Nakula_Basic_Charge; swing; sound 12")]
    [InlineData("nakula", 12, "start", 1, "end Nakula_Basic_Charge; pose 12; sound 12")]
    [InlineData("nakula", 11, "charge", 1, "pose 15; keep Nakula_Basic_Charge")]
    [InlineData("nakula", 11, "cancel", 1, "end Nakula_Basic_Charge; pose none")]
    [InlineData("srikandi", 1, "start", 1, "pose 1; sound Play_Srikandi_Ability1_Right")]
    [InlineData("srikandi", 1, "start", 2, "pose 12; sound Play_Srikandi_Ability1_Left")]
    public void Each_moment_shows_and_sounds_what_the_heros_view_did(
        string hero, int skill, string moment, int turn, string shown)
    {
        // The file is read and parsed anew for each row, so a fault that the parser refuses fails
        // every row of that hero and not just the one it concerns.
        var cues = HeroCues.Parse(File.ReadAllText(CuesOf(hero)), hero, SimulationContent.Assets);

        // No skill is named, so the number alone has to find the cue. "0" parses and goes to the
        // lookup by frame; "held-start" does not and goes to the lookup by name.
        var cue = int.TryParse(moment, out var execution)
            ? cues.At(null, skill, execution)
            : cues.At(null, skill, moment);
        // A cue without a Second serves both turns. Without the fallback, a row for turn 2 would
        // read such a cue as a blank.
        if (turn == 2)
            cue = cue?.Second ?? cue;

        // No cue turns into the empty text, which is how a row states that nothing is there, as at
        // frame 1 of Arjuna's skill 2.
        Assert.Equal(shown, cue is null ? "" : Told(cue));
    }

    /// <summary>His view started every attack alike, his clones' among them, whichever turn it was.</summary>
    [Theory]
    [InlineData(1, "end Nakula_Basic_Charge; swing; sound 11")]
    [InlineData(2, "end Nakula_Basic_Charge; swing; sound 12")]
    public void A_clones_attack_starts_as_nakulas_own_did(int turn, string shown)
    {
        var assets = SimulationContent.Assets;
        var cues = HeroCues.Parse(File.ReadAllText(CuesOf("nakula")), "nakula", assets);

        // Here the clone's own skill is passed along with its number, 11, which it shares with
        // Nakula's attack. With null in its place the lookup would go by the number and say
        // nothing about the clone.
        var cue = cues.At(assets.Find<SkillSpec>("nakula_cloneulti_attack"), 11, HeroCues.Start);
        // The two turns differ in their sound, 11 and 12, so the cue found for the clone has to
        // carry a Second as well.
        if (turn == 2)
            cue = cue?.Second ?? cue;

        Assert.Equal(shown, cue is null ? "" : Told(cue));
    }

    /// <summary>
    /// A blank is a hero whose view showed nothing of its own as he fell or came back, as his tether took hold or let
    /// go, as his orb changed, or as a clone of his came.
    /// </summary>
    [Theory]
    [InlineData("arjuna", "death", "stop 12; end Arjuna_Ulti_Charge Arjuna_Ulti_Charge1; pose none")]
    [InlineData("aswatama", "death", "end Aswatama_Ability02_Absorb Aswatama_Ability02_Enemy Aswatama_Ability02_Player Aswatama_Ability02_Cast")]
    [InlineData("bima", "death", "")]
    [InlineData("dursasana", "death", "")]
    [InlineData("dursilawati", "death", "end Dursilawati_Ult_Laser")]
    [InlineData("duryodana", "death", "stop Play_Duryodhana_Ability2_Dash_Loop; end Duryodana_Ab02_Charge")]
    [InlineData("gatot", "death", "")]
    [InlineData("kelto", "death", "")]
    [InlineData("nakula", "death", "end Nakula_Basic_Charge; pose none")]
    [InlineData("sadewi", "death", "")]
    [InlineData("sengkuni", "death", "cast Sengkuni_Dead")]
    [InlineData("srikandi", "death", "")]
    [InlineData("yudhistira", "death", "")]
    [InlineData("dummy", "death", "")]
    [InlineData("arjuna", "respawn", "")]
    [InlineData("sengkuni", "respawn", "cast Sengkuni_Dead")]
    [InlineData("srikandi", "respawn", "")]
    [InlineData("dummy", "respawn", "")]
    [InlineData("aswatama", "tether-start", "sound Play_Aswatama_Ability2_Loop; keep Aswatama_Ability02_Player; keep on the held Aswatama_Ability02_Enemy; link Aswatama_Ability02_Absorb")]
    [InlineData("aswatama", "tether-end", "end Aswatama_Ability02_Absorb Aswatama_Ability02_Enemy Aswatama_Ability02_Player Aswatama_Ability02_Cast; pose 17")]
    [InlineData("dursilawati", "orb-rest", "keep on orbs Dursilawati_Idle_Orb")]
    [InlineData("dursilawati", "orb-flash", "wear on orbs Dursilawati_Basic_Cast")]
    [InlineData("dursilawati", "orb-returning", "sound 12")]
    [InlineData("dursilawati", "orb-attached", "end Dursilawati_Idle_Orb")]
    [InlineData("nakula", "cloned", "cast Nakula_Ability03_Cast")]
    [InlineData("gatot", "tether-start", "")]
    [InlineData("sengkuni", "cloned", "")]
    public void Each_hero_shows_and_sounds_at_his_own_moments_what_his_view_did(
        string hero, string moment, string shown)
    {
        // These moments belong to the hero and not to a skill, so the cue comes out of Own by its
        // key, and neither a number nor a turn plays a part.
        var cues = HeroCues.Parse(File.ReadAllText(CuesOf(hero)), hero, SimulationContent.Assets);

        // A mistyped moment would find nothing in Own and pass as a blank. Holding it against the
        // known keys first makes such a row fail, while Gatot's tether-start, a known key for
        // which he has no cue, still passes.
        Assert.Contains(moment, HeroCues.OwnKeys);
        var cue = cues.Own.GetValueOrDefault(moment);
        Assert.Equal(shown, cue is null ? "" : Told(cue));
    }

    /// <summary>What a cue does, in the order that a view plays it.</summary>
    private static string Told(Cue cue)
    {
        // The space at the end parts the joint from the word before the names, and TrimEnd takes
        // it off again where the label is made: the joint orbs gives "wear on orbs", and no joint
        // gives "wear". Only the wear and keep steps mention the joint.
        var on = cue.Joint is { } joint ? $"on {joint} " : "";
        // Each entry is the text of one step, or null where the cue lacks it. Stops and ends come
        // first, then pose and swing, sounds, effects, and last vanish, still and turn. The start
        // of Arjuna's skill 3 has stops, a pose and a sound, and becomes "stop 5 6 4; pose 3;
        // sound 3". A field of a cue that is not listed here goes unseen by the rows, so a new one
        // needs an entry, and moving an entry changes the text of each row that has it.
        string?[] steps =
        [
            Listed("stop", cue.Stop), Listed("end", cue.End), cue.Pose is { } pose ? $"pose {pose}" : null,
            cue.Swing ? "swing" : null, cue.FirstSwing ? "first swing" : null, Listed("sound", cue.Sound),
            Listed($"wear {on}".TrimEnd(), cue.Wear), Listed("cast", cue.Cast),
            Listed(cue.Ahead ? "ground ahead" : "ground", cue.Ground), Listed("aimed", cue.Aimed),
            Listed($"keep {on}".TrimEnd(), cue.Keep), Listed("keep on the held", cue.Other), Listed("link", cue.Link),
            cue.Vanish is { } vanish ? $"vanish {vanish}" : null,
            cue.Still ? "still" : null, cue.Turn ? "turn" : null,
        ];

        // OfType passes over the nulls, so missing steps leave no empty places between the
        // semicolons.
        return string.Join("; ", steps.OfType<string>());
    }

    /// <summary>
    /// Writes the label and then the names with spaces between, as in "end Arjuna_Ulti_Charge
    /// Arjuna_Ulti_Charge1". An empty array gives null, which Told drops, and not a label with
    /// nothing after it. The names keep the array's order, so two names that change places fail the
    /// row.
    /// </summary>
    private static string? Listed(string what, string[] names) =>
        names is [] ? null : $"{what} {string.Join(' ', names)}";

    /// <summary>
    /// Gives the path of a hero's cue file, wherever in the repository the tests' binaries are
    /// built.
    /// </summary>
    private static string CuesOf(string hero)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the binaries to the first that holds Kelir.slnx, the root of
        // the repository. Parent is null at the top of the drive, so a run from outside the
        // repository ends in an exception and not in an endless loop.
        while (!File.Exists(Path.Combine(folder.FullName, "Kelir.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository holds this test.");

        var heroes = Path.Combine(folder.FullName, "content", "heroes", hero, "cues.yaml");
        // A name without a file under heroes is looked for under puppets. That second path is
        // returned unchecked, so a name in neither folder fails only when the test reads the file.
        return File.Exists(heroes) ? heroes : Path.Combine(folder.FullName, "content", "puppets", hero, "cues.yaml");
    }
}
