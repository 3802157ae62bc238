using Kelir.Client.Views;
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;

namespace Kelir.Tools.Checks;

/// <summary>
/// Reads each hero's cues for the clips, joints, effects and sounds that they name, and refuses a cue of a skill that the
/// hero lacks or of a moment that the skill does not name.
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
        var played = PlaysOwnMomentsAttribute.Of(EntityTemplates.ViewTypeOf(hero)).ToHashSet();
        foreach (var (key, own) in file.Cues.Own)
        {
            if (!played.Contains(key))
            {
                faults.Add(
                    $"{file.Path}: '{key}' is a moment that the view of {hero} never plays; it plays "
                    + $"{string.Join(", ", HeroCues.OwnKeys.Where(played.Contains))}.");
            }

            foreach (var turn in own.Turns)
                wanted.AddRange(NamesIn(hero, turn, $"the cue '{key}' in {file.Path}", faults, key));
        }

        foreach (var (guid, moments) in file.Cues.Skills)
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
                    wanted.AddRange(NamesIn(hero, turn, where, faults, moment));
            }
        }

        return (wanted, faults);
    }

    private static IEnumerable<WantedName> NamesIn(string hero, Cue cue, string where, List<string> faults, string moment)
    {
        // Only a tether's start has another end to play effects on.
        if (moment != HeroCues.TetherStartKey && (cue.Other.Length > 0 || cue.Link.Length > 0))
            faults.Add($"{where} names the other end of a tether, which only '{HeroCues.TetherStartKey}' has.");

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

        if (cue.Joint is { } joint)
            yield return new WantedName(NameKind.Joint, $"{hero}/{joint}", where);

        foreach (var sound in cue.Sound.Concat(cue.Stop))
            yield return new WantedName(NameKind.Sound, $"{hero}/{sound}", where);

        foreach (var effect in cue.Wear.Concat(cue.Cast).Concat(cue.Ground).Concat(cue.Aimed))
            yield return new WantedName(NameKind.Effect, effect, where, MustEnd: true);

        foreach (var effect in cue.Kept.Concat(cue.End))
            yield return new WantedName(NameKind.Effect, effect, where);
    }
}

/// <summary>A hero's cues as written, and where.</summary>
internal sealed record HeroCueFile(string Path, CueSheet Cues)
{
    /// <summary>Whether a skill's start has a cue, in place of the pose and sound of its number.</summary>
    public bool CuesStartOf(string skill) =>
        Cues.Skills.TryGetValue(skill, out var moments) && moments.ContainsKey(HeroCues.Start);
}
