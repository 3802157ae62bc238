using Kelir.Engine.Content;
using Kelir.Lockstep.Assets;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>
/// A hero's cues: for each of its skills, what is seen and heard at the start, at each named action frame and at the
/// end, and what is seen and heard as he dies. This is the one place where the simulation's skill and frame numbers
/// become the names that content uses.
/// </summary>
public sealed class HeroCues
{
    /// <summary>The moment that a skill starts.</summary>
    public const string Start = "start";

    /// <summary>The moment that a skill ends, whether it ran out or was cut short.</summary>
    public const string End = "end";

    /// <summary>The first tick that a chargeable skill is held.</summary>
    public const string Charge = "charge";

    /// <summary>The moment that a held charge is given up.</summary>
    public const string Cancel = "cancel";

    /// <summary>A skill's start after a charge was held, in place of its start cue.</summary>
    public const string HeldStart = "held-start";

    /// <summary>The key of "cues.yaml", beside the skills' GUIDs, whose cue plays as the hero dies.</summary>
    public const string DeathKey = "death";

    /// <summary>The key of "cues.yaml", beside the skills' GUIDs, whose cue plays as the hero comes back.</summary>
    public const string RespawnKey = "respawn";

    /// <summary>The hero's cue as his tether takes hold of another; it alone may name the tether's other end.</summary>
    public const string TetherStartKey = "tether-start";

    /// <summary>The hero's cue as his tether lets go.</summary>
    public const string TetherEndKey = "tether-end";

    /// <summary>The hero's cue as his orb comes to rest beside him, when he is first shown and when it has returned.</summary>
    public const string OrbRestKey = "orb-rest";

    /// <summary>The hero's cue as his orb flashes: as he starts any skill, and as it comes to rest after a throw.</summary>
    public const string OrbFlashKey = "orb-flash";

    /// <summary>The hero's cue as his orb turns back towards him.</summary>
    public const string OrbReturningKey = "orb-returning";

    /// <summary>The hero's cue as his orb is held by him, and no longer rests beside him.</summary>
    public const string OrbAttachedKey = "orb-attached";

    /// <summary>The cue of each of the hero's clones as it joins the match, and as a later cast brings it back.</summary>
    public const string ClonedKey = "cloned";

    /// <summary>The keys of the hero's own moments, which no skill has: each is a cue of its own.</summary>
    public static readonly string[] OwnKeys =
    [
        DeathKey, RespawnKey, TetherStartKey, TetherEndKey, OrbRestKey, OrbFlashKey, OrbReturningKey, OrbAttachedKey,
        ClonedKey,
    ];

    /// <summary>Between a skill's GUID and the name of one of its phases.</summary>
    public const char PhaseMark = '.';

    private const string KeyPrefix = "cues/";

    /// <summary>What every skill has, besides the moments that it names.</summary>
    public static readonly string[] EveryMoment = [Start, End, Charge, Cancel, HeldStart];

    private static readonly Dictionary<string, HeroCues> Loaded = [];

    private readonly Dictionary<int, List<CuedSkill>> byNumber = [];

    /// <param name="cues">As written.</param>
    /// <param name="skills">Finds a skill by its GUID.</param>
    public HeroCues(CueSheet cues, Func<string, SkillSpec?> skills)
    {
        Own = cues.Own;
        foreach (var (key, moments) in cues.Skills)
        {
            var (spec, number, names) = Find(key, skills) ?? throw new ContentException($"There is no skill '{key}'.");
            Skills.Add(new CuedSkill(spec, number, names, moments));
        }

        foreach (var skill in Skills)
        {
            if (!byNumber.TryGetValue(skill.Number, out var sharing))
                byNumber[skill.Number] = sharing = [];

            sharing.Add(skill);
        }
    }

    /// <summary>A hero with no cues, whose view says it all.</summary>
    public static HeroCues None { get; } = new(new CueSheet([], []), _ => null);

    /// <summary>What is seen and heard as the hero dies, before he falls; null for nothing but the fall.</summary>
    public Cue? Death => Own.GetValueOrDefault(DeathKey);

    /// <summary>What is seen and heard as the hero comes back to life; null for nothing but his return.</summary>
    public Cue? Respawn => Own.GetValueOrDefault(RespawnKey);

    /// <summary>The hero's own moments, by their keys in <see cref="OwnKeys"/>; one not written has no cue.</summary>
    public IReadOnlyDictionary<string, Cue> Own { get; }

    /// <summary>The skills that have cues, in the order written.</summary>
    public List<CuedSkill> Skills { get; } = [];

    /// <summary>The cues of a hero's "cues.yaml", read once.</summary>
    public static HeroCues Of(string heroId)
    {
        if (Loaded.TryGetValue(heroId, out var known))
            return known;

        return Loaded[heroId] = Resources.TryLoad<TextAsset>(KeyPrefix + heroId, out var file)
            ? Parse(file.Text, file.Name, SimulationContent.Assets)
            : None;
    }

    /// <summary>Reads a "cues.yaml"; a skill that the content lacks is refused.</summary>
    public static HeroCues Parse(string text, string name, AssetDatabase assets) =>
        new(Read(text, name), assets.Find<SkillSpec>);

    /// <summary>The cues as written: by skill GUID and moment, and the hero's own.</summary>
    public static CueSheet Read(string text, string name)
    {
        var read = Yaml.ParseEach(
            text, name, key => IsOwnKey(key) ? typeof(Cue) : typeof(Dictionary<string, Cue>));
        var skills = read
            .Where(entry => !IsOwnKey(entry.Key))
            .ToDictionary(entry => entry.Key, entry => entry.Value as Dictionary<string, Cue> ?? []);
        var own = read
            .Where(entry => IsOwnKey(entry.Key) && entry.Value is Cue)
            .ToDictionary(entry => entry.Key, entry => (Cue)entry.Value!);
        return new CueSheet(skills, own);
    }

    /// <summary>A key of the hero's own moments, which no skill has.</summary>
    private static bool IsOwnKey(string key) => OwnKeys.Contains(key);

    /// <summary>
    /// The skill that a key of "cues.yaml" names, or one of its phases as "skill.phase": the skill, the number that
    /// its events carry, and the names of its moments.
    /// </summary>
    public static (SkillSpec Spec, byte Number, string[] ActionNames)? Find(string key, Func<string, SkillSpec?> skills)
    {
        var mark = key.IndexOf(PhaseMark);
        var (guid, phaseName) = mark >= 0 ? (key[..mark], key[(mark + 1)..]) : (key, null);
        if (skills(guid) is not { } skill)
            return null;

        if (phaseName is null)
            return (skill, skill.charSkillId, skill.actionNames);

        return skill.Phases.FirstOrDefault(phase => phase.Name == phaseName) is { } found
            ? (skill, found.CharSkillId, found.ActionNames)
            : null;
    }

    /// <summary>The cue of a skill's start, end or other moment, as an event of the skill finds it.</summary>
    /// <param name="skill">The skill that raised the event; none for a summon's action, found by number.</param>
    /// <param name="number">The number that the event carries: the skill's, or one of its phases'.</param>
    public Cue? At(SkillSpec? skill, int number, string moment) =>
        SkillOf(skill, number)?.Moments.GetValueOrDefault(moment);

    /// <summary>The cue of an action frame, by its place among the frames of the skill or phase.</summary>
    public Cue? At(SkillSpec? skill, int number, int execution) =>
        SkillOf(skill, number) is { } cued && execution < cued.ActionNames.Length
            ? cued.Moments.GetValueOrDefault(cued.ActionNames[execution])
            : null;

    /// <summary>
    /// Each skill has cues of its own, though another of the hero's carries the same number, as an attack's alternate
    /// or a clone's attack does. The event says which skill raised it; the frame cannot, as by the time that the event
    /// is shown the skill may have ended or given way to another.
    /// </summary>
    /// <remarks>Asked at every step of every skill, so it searches with a loop that captures nothing.</remarks>
    private CuedSkill? SkillOf(SkillSpec? skill, int number)
    {
        if (!byNumber.TryGetValue(number, out var sharing))
            return null;

        if (skill is null)
            return sharing[0];

        foreach (var cued in sharing)
        {
            if (cued.Spec == skill)
                return cued;
        }

        return null;
    }
}

/// <summary>Says which of a hero's own moments a view plays; a kind of view plays those of the kinds that it is, too.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class PlaysOwnMomentsAttribute(params string[] keys) : Attribute
{
    public string[] Keys { get; } = keys;

    /// <summary>The keys of the own moments that a kind of view plays.</summary>
    public static IEnumerable<string> Of(Type view) => view
        .GetCustomAttributes(typeof(PlaysOwnMomentsAttribute), inherit: true)
        .Cast<PlaysOwnMomentsAttribute>()
        .SelectMany(played => played.Keys);
}

/// <summary>A hero's "cues.yaml" as written.</summary>
/// <param name="Skills">By skill GUID, and then by moment.</param>
/// <param name="Own">By the keys of the hero's own moments: what is seen and heard as he dies, comes back, and so on.</param>
public sealed record CueSheet(Dictionary<string, Dictionary<string, Cue>> Skills, Dictionary<string, Cue> Own);

/// <summary>One skill's cues, or one phase's, by moment.</summary>
/// <param name="Number">The skill number that its events carry.</param>
/// <param name="ActionNames">Its named moments, in the order that its events count them.</param>
public sealed record CuedSkill(SkillSpec Spec, byte Number, string[] ActionNames, Dictionary<string, Cue> Moments);
