using Kelir.Engine.Content;
using Kelir.Lockstep.Assets;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>
/// A hero's cues: for each of its skills, what is seen and heard at the start, at each named action frame and at the
/// end. This is the one place where the simulation's skill and frame numbers become the names that content uses.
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

    /// <summary>Between a skill's GUID and the name of one of its phases.</summary>
    public const char PhaseMark = '.';

    private const string KeyPrefix = "cues/";

    /// <summary>What every skill has, besides the moments that it names.</summary>
    public static readonly string[] EveryMoment = [Start, End, Charge, Cancel, HeldStart];

    private static readonly Dictionary<string, HeroCues> Loaded = [];

    private readonly Dictionary<int, List<CuedSkill>> byNumber = [];

    /// <param name="cues">By skill GUID, and then by moment.</param>
    /// <param name="skills">Finds a skill by its GUID.</param>
    public HeroCues(IReadOnlyDictionary<string, Dictionary<string, Cue>> cues, Func<string, SkillSpec?> skills)
    {
        foreach (var (key, moments) in cues)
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
    public static HeroCues None { get; } = new(new Dictionary<string, Dictionary<string, Cue>>(), _ => null);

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

    /// <summary>The cues as written, by skill GUID and moment.</summary>
    public static Dictionary<string, Dictionary<string, Cue>> Read(string text, string name) =>
        Yaml.Parse<Dictionary<string, Dictionary<string, Cue>>>(text, name);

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

    /// <summary>The cue of a skill's start or end, for a character whose running skill and own skills come first.</summary>
    public Cue? At(Character? character, int skillNumber, string moment) =>
        SkillOf(character, skillNumber)?.Moments.GetValueOrDefault(moment);

    /// <summary>The cue of an action frame, by its place among the skill's frames.</summary>
    public Cue? At(Character? character, int skillNumber, int execution) =>
        SkillOf(character, skillNumber) is { } skill && execution < skill.ActionNames.Length
            ? skill.Moments.GetValueOrDefault(skill.ActionNames[execution])
            : null;

    /// <summary>Two skills share a number when a clone or a mount has a basic attack of its own.</summary>
    /// <remarks>Asked at every step of every skill, so it searches with loops that capture nothing.</remarks>
    private CuedSkill? SkillOf(Character? character, int skillNumber)
    {
        if (!byNumber.TryGetValue(skillNumber, out var sharing))
            return null;

        if (sharing.Count == 1 || character is null)
            return sharing[0];

        foreach (var skill in sharing)
        {
            if (skill.Spec == character.CurrentUsedSkill)
                return skill;
        }

        foreach (var skill in sharing)
        {
            if (IsOwn(character.CharacterSpec, skill.Spec))
                return skill;
        }

        return sharing[0];
    }

    private static bool IsOwn(CharacterSpec character, SkillSpec skill) =>
        character.BaseAttackSkill == skill || character.Skills.Contains(skill);
}

/// <summary>One skill's cues, or one phase's, by moment.</summary>
/// <param name="Number">The skill number that its events carry.</param>
/// <param name="ActionNames">Its named moments, in the order that its events count them.</param>
public sealed record CuedSkill(SkillSpec Spec, byte Number, string[] ActionNames, Dictionary<string, Cue> Moments);
