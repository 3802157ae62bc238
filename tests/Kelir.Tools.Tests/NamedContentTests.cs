/*
 * Tests that whatever the game asks for by name was baked, and that a missing name is reported
 * together with who asks for it. The baked and the wanted names of the real game are read once and
 * shared through Game. Tests that need a gap work on a changed copy of the baked names, made by
 * Without or a with-expression, and run the same search over it. The last test leaves the game
 * aside and reads names out of C# sources that it writes to a temporary folder.
 */
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class NamedContentTests
{
    /// <summary>
    /// Both halves are read from the same root, so they describe the same state of the content. The
    /// wanted names come from several places, as the askers expected below show: client code, cue
    /// files, skills and the catalogue.
    /// </summary>
    private static readonly Lazy<(BakedNames Baked, IReadOnlyList<WantedName> Wanted)> Game = new(() => (
        CheckContentCommand.Known(Repository.Root),
        CheckContentCommand.NamesAskedFor(Repository.Root)));

    [Fact]
    public void Everything_that_the_game_asks_for_by_name_was_baked()
    {
        var (baked, wanted) = Game.Value;

        // A search over too few wanted names would pass unnoticed, so the assertion after this one
        // demands a minimum for each kind: more than 4 requests for joints and more than 10 for
        // any other. It walks all values of the enum, so a newly added kind has to meet the limit
        // as well.
        Assert.Equal("", string.Join('\n', baked.FindMissing(wanted)));
        // Few effects follow a joint, where every kind else is asked for by many.
        Assert.All(
            Enum.GetValues<NameKind>(),
            kind => Assert.True(wanted.Count(name => name.Kind == kind) > (kind == NameKind.Joint ? 4 : 10)));
    }

    /// <summary>
    /// Each row removes one name that is really baked and really asked for, so renaming it in the
    /// content means changing the row. Clips and joints are keyed as "puppet/part", sounds as
    /// "table/event" or by the event alone, and the other kinds by the bare name. Askers in code
    /// end at the colon after the file name, which keeps the rows independent of whatever follows
    /// it.
    /// </summary>
    [Theory]
    [InlineData(NameKind.Sprite, "theme_well", "The sprite 'theme_well'", "src/Kelir.Client/Theming/Art.cs:")]
    [InlineData(NameKind.Sprite, "buff_haste", "The sprite 'buff_haste'", "a rune's look")]
    [InlineData(NameKind.Sprite, "arjuna", "The sprite 'arjuna'", "the catalogue's item 'arjuna'")]
    [InlineData(NameKind.Sprite, "rank_15", "The sprite 'rank_15'", "the rank 'Legend'")]
    [InlineData(NameKind.Effect, "GatotKaca_Ulti", "The effect 'GatotKaca_Ulti'", "cue 'gatot_ultimate/take-off' in")]
    [InlineData(NameKind.Effect, "gatot_shockwave", "The effect 'gatot_shockwave'", "the look of shot")]
    [InlineData(NameKind.Clip, "gatot/skill5", "The clip 'gatot/skill5'", "content/heroes/gatot/cues.yaml")]
    [InlineData(NameKind.Clip, "nakula/skill4", "The clip 'nakula/skill4'", "skill 'nakula_dashshot_strike'")]
    [InlineData(NameKind.Clip, "kelto/Intro", "The clip 'kelto/Intro'", "every puppet")]
    [InlineData(NameKind.Clip, "arjuna/skill4", "The clip 'arjuna/skill4'", "skill 'arjuna_ultimate.draw'")]
    [InlineData(NameKind.Effect, "kelto_Skill_1-1", "The effect 'kelto_Skill_1-1'", "content/puppets/dummy/cues.yaml")]
    [InlineData(NameKind.Sound, "arjuna/12", "The sound event 'arjuna/12'", "content/heroes/arjuna/cues.yaml")]
    [InlineData(NameKind.Sound, "arjuna/6", "The sound event 'arjuna/6'", "the cue 'arjuna_ultimate.draw/fully-drawn'")]
    [InlineData(NameKind.Sound, "bima/3", "The sound event 'bima/3'", "the start of 'bima_")]
    [InlineData(NameKind.Sound, "kelto/12", "The sound event 'kelto/12'", "the start of 'kelto_")]
    [InlineData(NameKind.Joint, "dursasana/hand-back", "The joint 'dursasana/hand-back'", "the cue 'dursasana_heart/wind-up' in content/heroes/dursasana/cues.yaml")]
    [InlineData(NameKind.Joint, "sengkuni/snake", "The joint 'sengkuni/snake'", "src/Kelir.Client/Views/Heroes/SengkuniCharView.cs:")]
    [InlineData(NameKind.Parameter, "IsCharge", "The animator parameter 'IsCharge'", "Heroes/HeroCharView.Cues.cs:")]
    [InlineData(NameKind.Sound, "BGM_MainTheme", "The sound event 'BGM_MainTheme'", "src/Kelir.Client/")]
    public void Whatever_is_missing_is_named_with_who_asks_for_it(NameKind kind, string key, string what, string asker)
    {
        var (baked, wanted) = Game.Value;
        // The complete bake has no faults, so the removed name must account for the only one. A
        // second fault would mean that the removal hit more than its target, or that one name was
        // reported twice.
        var fault = Assert.Single(Without(baked, kind, key).FindMissing(wanted));

        Assert.StartsWith($"{what} is missing; it is asked for by ", fault);
        Assert.Contains(asker, fault);
    }

    /// <summary>
    /// The three rows cover three kinds of asker: a cue, the hit of a skill and a call in the
    /// client's code.
    /// </summary>
    [Theory]
    [InlineData("GatotKaca_Ability01", "the cue 'gatot_leap/take-off' in content/heroes/gatot/cues.yaml")]
    [InlineData("Kelto_Hit", "the hit of skill 'kelto_")]
    [InlineData("Impact Slash", "src/Kelir.Client/Views/Characters/CharacterView.Events.cs:")]
    public void An_effect_that_nothing_keeps_must_end_by_itself(string effect, string asker)
    {
        var (baked, wanted) = Game.Value;
        // The whole set of lasting effects is replaced, so the effect under test is the only one
        // in it. It is still among the baked effects, so the fault concerns its lasting and not
        // its absence.
        var fault = Assert.Single((baked with { LastingEffects = new HashSet<string> { effect } }).FindMissing(wanted));

        Assert.StartsWith($"The effect '{effect}' lasts until it is turned off, but nothing keeps it", fault);
        Assert.Contains(asker, fault);
    }

    [Fact]
    public void Names_are_read_through_constants_choices_interpolations_and_base_classes()
    {
        // CodeNames.Read takes a folder, so the sources have to be real files.
        var root = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // The fixture holds one example of each way to write a name. Hold, in the base class,
            // poses with a constant of 15, and the clip is credited to 'hero' because the template
            // switch maps that id to the derived view. Choices give a name for each branch, also
            // inside an interpolated string. Pose(skill) and Templates[name] depend on values
            // known only at run time, so they must yield nothing rather than a guess.
            File.WriteAllText(Path.Combine(root, "Views.cs"), """
                public static class EntityTemplates
                {
                    public static Type ViewTypeOf(string id) => id switch
                    {
                        "hero" or "hero_clone" => typeof(HeroCharView),
                        _ => typeof(DummyCharView),
                    };
                }

                public abstract class PosingCharView : CharacterView
                {
                    private const int Held = 15;
                    protected void Hold() => Pose(Held);
                }

                public sealed class HeroCharView() : PosingCharView
                {
                    private const string Flight = "Hero_Flight";
                    private const int Charged = Basic + 1;

                    void Play(bool left, int skill)
                    {
                        Keep(Flight);
                        Strike("Hero_Basic01", "Hero_Basic02");
                        Pose(left ? Charged : 4);
                        Pose(skill);
                        Sound($"Play_Hero_{(left ? "Left" : "Right")}");
                        Resources.Load<Sprite>("hero_icon");
                        var unknown = Templates[name];
                    }
                }
                """);
            // The constant sits in another file and another class than its use, so it is found
            // only if all files are read before names are worked out. Charged is then 11 + 1 = 12,
            // which gives the clip 'hero/skill12'.
            File.WriteAllText(
                Path.Combine(root, "Rules.cs"), "public static class Skills { public const byte Basic = 11; }");

            var found = CodeNames.Read(root, ".").Select(name => $"{name.Kind} {name.Key}");

            // Order counts here: the inherited pose comes first, then the calls of Play from top
            // to bottom, with the first branch of a choice before the second.
            Assert.Equal(
                [
                    "Clip hero/skill15", "Effect Hero_Flight", "Effect Hero_Basic01", "Effect Hero_Basic02",
                    "Clip hero/skill12", "Clip hero/skill4", "Sound hero/Play_Hero_Left", "Sound hero/Play_Hero_Right",
                    "Sprite hero_icon",
                ],
                found);
        }
        finally
        {
            // Runs even when the assertion fails, so no folder is left behind. The delete must be
            // recursive because the folder still holds both files.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies the baked names with one of them left out; the shared original stays whole for the
    /// other cases. Sounds are the default arm, so a new kind needs an arm of its own, or its name
    /// would be searched for among the sounds and stay in place.
    /// </summary>
    private static BakedNames Without(BakedNames baked, NameKind kind, string key) => kind switch
    {
        NameKind.Sprite => baked with { Sprites = baked.Sprites.Where(name => name != key).ToHashSet() },
        NameKind.Effect => baked with { Effects = baked.Effects.Where(name => name != key).ToHashSet() },
        NameKind.Parameter => baked with { Parameters = baked.Parameters.Where(name => name != key).ToHashSet() },
        NameKind.Clip => baked with { Clips = WithoutPart(baked.Clips, key) },
        NameKind.Joint => baked with { Joints = WithoutPart(baked.Joints, key) },
        _ => baked with
        {
            Sounds = baked.Sounds.ToDictionary(pair => pair.Key, pair => WithoutEvent(pair.Value, pair.Key, key)),
        },
    };

    /// <summary>Every puppet's clips or joints, with one of one puppet's missing, named as "puppet/part".</summary>
    private static Dictionary<string, IReadOnlySet<string>> WithoutPart(
        IReadOnlyDictionary<string, IReadOnlySet<string>> parts, string key)
    {
        // "dursasana/hand-back" splits into the puppet 'dursasana' and the part 'hand-back'. A key
        // without exactly one slash does not fit the pattern and is taken whole as the part.
        var (puppet, part) = key.Split('/') is [var first, var second] ? (first, second) : ("", key);
        // Only the named puppet gets a new set; the others keep theirs, so a part of the same name
        // on another puppet remains.
        return parts.ToDictionary(
            pair => pair.Key,
            IReadOnlySet<string> (pair) =>
                pair.Key == puppet ? pair.Value.Where(name => name != part).ToHashSet() : pair.Value);
    }

    /// <summary>A table without the event, whether it is named with its table or alone.</summary>
    private static SoundTable WithoutEvent(SoundTable table, string name, string key) => table with
    {
        Events = table.Events.Where(entry => entry.Key != key && $"{name}/{entry.Key}" != key)
            .ToDictionary(entry => entry.Key, entry => entry.Value),
    };
}
