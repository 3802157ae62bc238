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

    private const string KeyPrefix = "cues/";

    private static readonly Dictionary<string, HeroCues> Loaded = [];

    private readonly Dictionary<int, List<CuedSkill>> byNumber = [];

    /// <param name="cues">By skill GUID, and then by moment.</param>
    /// <param name="skills">Finds a skill by its GUID.</param>
    public HeroCues(IReadOnlyDictionary<string, Dictionary<string, Cue>> cues, Func<string, SkillSpec?> skills)
    {
        foreach (var (guid, moments) in cues)
        {
            var skill = skills(guid) ?? throw new ContentException($"There is no skill '{guid}'.");
            Skills.Add(new CuedSkill(skill, moments));
        }

        foreach (var skill in Skills)
        {
            if (!byNumber.TryGetValue(skill.Spec.charSkillId, out var sharing))
                byNumber[skill.Spec.charSkillId] = sharing = [];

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

    /// <summary>The cue of a skill's start or end, for a character whose running skill and own skills come first.</summary>
    public Cue? At(Character? character, int skillNumber, string moment) =>
        SkillOf(character, skillNumber)?.Moments.GetValueOrDefault(moment);

    /// <summary>The cue of an action frame, by its place among the skill's frames.</summary>
    public Cue? At(Character? character, int skillNumber, int execution) =>
        SkillOf(character, skillNumber) is { } skill && execution < skill.Spec.actionNames.Length
            ? skill.Moments.GetValueOrDefault(skill.Spec.actionNames[execution])
            : null;

    /// <summary>Two skills share a number when a clone or a mount has a basic attack of its own.</summary>
    private CuedSkill? SkillOf(Character? character, int skillNumber) =>
        byNumber.GetValueOrDefault(skillNumber) switch
        {
            null => null,
            [var only] => only,
            var sharing => sharing.FirstOrDefault(skill => skill.Spec == character?.CurrentUsedSkill)
                ?? sharing.FirstOrDefault(skill => IsOwn(character?.CharacterSpec, skill.Spec))
                ?? sharing[0],
        };

    private static bool IsOwn(CharacterSpec? character, SkillSpec skill) =>
        character is not null && (character.BaseAttackSkill == skill || character.Skills.Contains(skill));
}

/// <summary>One skill's cues, by moment.</summary>
public sealed record CuedSkill(SkillSpec Spec, Dictionary<string, Cue> Moments);
