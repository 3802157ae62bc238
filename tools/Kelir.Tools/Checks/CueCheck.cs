using Kelir.Client.Views;
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;

namespace Kelir.Tools.Checks;

/// <summary>
/// Reads each hero's cues for the clips, effects and sounds that they name, and refuses a cue of a skill that the hero
/// lacks or of a moment that the skill does not name.
/// </summary>
internal static class CueCheck
{
    /// <summary>The file beside a hero's tuning that holds its cues.</summary>
    public const string FileName = "cues.yaml";

    /// <summary>The folders whose figures may have cues: the heroes, and the puppets that are not heroes.</summary>
    private static readonly string[] Folders = ["heroes", "puppets"];

    /// <summary>The cues of every hero and figure under the content folder, by its id.</summary>
    public static IReadOnlyDictionary<string, HeroCueFile> ReadAll(string root)
    {
        return Folders
            .SelectMany(folder => Directory.EnumerateFiles(
                Path.Combine(root, "content", folder), FileName, SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .ToDictionary(
                path => Path.GetFileName(Path.GetDirectoryName(path)!),
                path => new HeroCueFile(
                    Path.GetRelativePath(root, path).Replace('\\', '/'),
                    HeroCues.Read(File.ReadAllText(path), path)));
    }

    /// <summary>The names that a hero's cues ask for, and a sentence for each cue that cannot be placed.</summary>
    public static (List<WantedName> Wanted, List<string> Faults) Check(
        string hero, HeroCueFile file, Func<string, SkillSpec?> skills)
    {
        List<WantedName> wanted = [];
        List<string> faults = [];
        var every = string.Join(", ", HeroCues.EveryMoment);
        foreach (var (guid, moments) in file.Cues)
        {
            if (!guid.StartsWith(hero + "_", StringComparison.Ordinal) || HeroCues.Find(guid, skills) is not { } skill)
            {
                faults.Add($"{file.Path}: '{guid}' is not a skill of {hero}, nor a phase of one.");
                continue;
            }

            if (skill.ActionNames.Intersect(HeroCues.EveryMoment).Any())
                faults.Add($"'{guid}' names an action frame as one of {every}, which every skill has.");

            foreach (var (moment, cue) in moments)
            {
                var where = $"the cue '{guid}/{moment}' in {file.Path}";
                if (!HeroCues.EveryMoment.Contains(moment) && !skill.ActionNames.Contains(moment))
                {
                    var named = skill.ActionNames is []
                        ? "names none"
                        : $"names {string.Join(", ", skill.ActionNames)}";
                    faults.Add($"{where} is at no frame of the skill, which {named} besides {every}.");
                }

                foreach (var turn in cue.Turns)
                    wanted.AddRange(NamesIn(hero, turn, where, faults));
            }
        }

        return (wanted, faults);
    }

    private static IEnumerable<WantedName> NamesIn(string hero, Cue cue, string where, List<string> faults)
    {
        int? pose = null;
        try
        {
            pose = cue.PoseNumber;
        }
        catch (FormatException refused)
        {
            faults.Add($"{where}: {refused.Message}");
        }

        if (pose is >= 0)
            yield return new WantedName(NameKind.Clip, $"{hero}/{PuppetClips.Skill(pose.Value)}", where);

        foreach (var sound in cue.Sound.Concat(cue.Stop))
            yield return new WantedName(NameKind.Sound, $"{hero}/{sound}", where);

        foreach (var effect in cue.Wear.Concat(cue.Cast).Concat(cue.Ground).Concat(cue.Aimed))
            yield return new WantedName(NameKind.Effect, effect, where, MustEnd: true);

        foreach (var effect in cue.Keep.Concat(cue.End))
            yield return new WantedName(NameKind.Effect, effect, where);
    }
}

/// <summary>A hero's cues as written, and where.</summary>
internal sealed record HeroCueFile(string Path, Dictionary<string, Dictionary<string, Cue>> Cues)
{
    /// <summary>Whether a skill's start has a cue, in place of the pose and sound of its number.</summary>
    public bool CuesStartOf(string skill) =>
        Cues.TryGetValue(skill, out var moments) && moments.ContainsKey(HeroCues.Start);
}
