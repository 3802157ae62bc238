using System.Globalization;
using System.Text.RegularExpressions;

namespace Kelir.Tools.Checks;

/// <summary>What a name stands for.</summary>
public enum NameKind
{
    Sprite,
    Effect,
    Sound,

    /// <summary>A puppet's clip, as "puppet/clip".</summary>
    Clip,

    /// <summary>A parameter that code sets on an animator, which is there if some code reads it.</summary>
    Parameter,

    /// <summary>A joint of a puppet, as "puppet/joint", that effects follow.</summary>
    Joint,
}

/// <summary>Something that code or content asks for by name, and where it asks.</summary>
/// <param name="MustEnd">For an effect that nothing keeps: it has to end by itself.</param>
internal sealed record WantedName(NameKind Kind, string Key, string Where, bool MustEnd = false);

/// <summary>
/// Reads the program's source for the names that it spells out: the arguments of the calls that play an effect, show a
/// sprite, post a sound or pose a puppet. Constants of the same file, or of a view's base classes, are followed.
/// </summary>
internal static partial class CodeNames
{
    /// <summary>The calls that take names, and which of their arguments are which.</summary>
    private static readonly Dictionary<string, (NameKind Kind, int[] Arguments)[]> Calls = new()
    {
        ["PlayVfxFromId"] = [(NameKind.Effect, [0])],
        ["Wear"] = [(NameKind.Effect, [0])],
        ["Cast"] = [(NameKind.Effect, [0])],
        ["CastStanding"] = [(NameKind.Effect, [0])],
        ["OnGround"] = [(NameKind.Effect, [0])],
        ["Keep"] = [(NameKind.Effect, [0])],
        ["Attach"] = [(NameKind.Effect, [0])],
        ["End"] = [(NameKind.Effect, [0, 1, 2, 3])],
        ["PlayOnFeet"] = [(NameKind.Effect, [0])],
        ["PlayVFXOnSelf"] = [(NameKind.Effect, [0])],
        ["Flash"] = [(NameKind.Effect, [0])],
        ["Link"] = [(NameKind.Effect, [0])],
        ["PlayLine"] = [(NameKind.Effect, [0])],
        ["LightMark"] = [(NameKind.Effect, [1])],
        ["Strike"] = [(NameKind.Effect, [0, 1])],
        ["MapEffects.Play"] = [(NameKind.Effect, [0]), (NameKind.Sound, [1])],
        ["Load<Sprite>"] = [(NameKind.Sprite, [0])],
        ["TryLoad<Sprite>"] = [(NameKind.Sprite, [0])],
        ["ChangeSprite"] = [(NameKind.Sprite, [0])],
        ["PostEvent"] = [(NameKind.Sound, [0])],
        ["StopEvent"] = [(NameKind.Sound, [0])],
        ["Sound"] = [(NameKind.Sound, [0])],
        ["SetInteger"] = [(NameKind.Parameter, [0])],
        ["SetBool"] = [(NameKind.Parameter, [0])],
        ["SetFloat"] = [(NameKind.Parameter, [0])],
        ["SetTrigger"] = [(NameKind.Parameter, [0])],
        ["ResetTrigger"] = [(NameKind.Parameter, [0])],
        ["Pose"] = [(NameKind.Clip, [0])],
        ["PoseAndSound"] = [(NameKind.Clip, [0])],
        ["Joint"] = [(NameKind.Joint, [0])],
        ["SetShown"] = [(NameKind.Joint, [0])],
    };

    /// <summary>The calls that play an effect and keep no hold of it, which cannot end it either.</summary>
    private static readonly HashSet<string> Passing =
        ["Wear", "Cast", "CastStanding", "OnGround", "Strike", "Flash", "MapEffects.Play", "PlayVFXOnSelf"];

    /// <summary>The names spelt out in the C# files under these folders.</summary>
    /// <param name="root">The repository, against which the places are given.</param>
    public static IReadOnlyList<WantedName> Read(string root, params string[] folders)
    {
        var files = FilesIn(root, folders);
        var puppets = PuppetsByView(files);
        var everywhere = ConstantsIn(files);
        return [.. files.SelectMany(file => Find(file, files, puppets, everywhere))];
    }

    /// <summary>
    /// The characters whose views leave a hook to the base view: none of their own classes overrides it, so whatever
    /// the base posts by number, as the skill's own number, they post too.
    /// </summary>
    public static IReadOnlySet<string> LeavingToBase(string hook, string root, params string[] folders)
    {
        var files = FilesIn(root, folders);
        var overriding = files
            .SelectMany(file => file.Classes.Select(name => (Name: name, Body: file.BodyOf(name))))
            .Where(view => view.Body.Contains($"override void {hook}(", StringComparison.Ordinal))
            .Select(view => view.Name)
            .ToHashSet();

        return files
            .SelectMany(file => ViewPattern().Matches(file.Text))
            .SelectMany(match => match.Groups["id"].Captures
                .Select(id => (Id: id.Value.Split('_')[0], View: match.Groups["view"].Value)))
            .Where(view => !Ancestry(view.View, files).TakeWhile(name => name != "HeroCharView")
                .Any(overriding.Contains))
            .Select(view => view.Id)
            .ToHashSet();
    }

    /// <summary>The animator parameters that the code reads: by asking for their values, or as triggers.</summary>
    public static IReadOnlySet<string> ReadParameters(string root, params string[] folders)
    {
        var files = FilesIn(root, folders);
        var everywhere = ConstantsIn(files);
        return files
            .SelectMany(file => ReadingPattern().Matches(file.Text)
                .SelectMany(read => Leaves(read.Groups["name"].Value))
                .Select(leaf => Resolve(leaf, ConstantsOf(file, files, everywhere))))
            .OfType<string>()
            .ToHashSet();
    }

    private static List<SourceFile> FilesIn(string root, string[] folders) => [.. folders
        .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
        .Order(StringComparer.Ordinal)
        .Select(path => new SourceFile(Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllText(path)))];

    /// <summary>The constants of a file and its classes' bases, and then those of any file.</summary>
    private static Dictionary<string, string> ConstantsOf(
        SourceFile file, List<SourceFile> files, Dictionary<string, string> everywhere)
    {
        var constants = ConstantsIn(file.Classes.SelectMany(name => Lineage(name, files)).Prepend(file));
        foreach (var (name, value) in everywhere)
            constants.TryAdd(name, value);

        return constants;
    }

    private static IEnumerable<WantedName> Find(
        SourceFile file, List<SourceFile> files, Dictionary<string, string[]> puppets,
        Dictionary<string, string> everywhere)
    {
        var constants = ConstantsOf(file, files, everywhere);
        var posed = file.Classes.SelectMany(name => puppets.GetValueOrDefault(name, [])).Distinct().ToArray();

        foreach (Match call in CallPattern().Matches(file.Text))
        {
            if (!Calls.TryGetValue(call.Groups["name"].Value, out var takes))
                continue;

            var passes = Passing.Contains(call.Groups["name"].Value);

            var arguments = SplitArguments(file.Text, call.Index + call.Length);
            var where = $"{file.Path}:{file.LineOf(call.Index)}";
            foreach (var (kind, positions) in takes)
            {
                foreach (var value in positions.Where(at => at < arguments.Count)
                    .SelectMany(at => Leaves(arguments[at]))
                    .Select(leaf => Resolve(leaf, constants))
                    .OfType<string>())
                {
                    if (kind == NameKind.Joint || (kind == NameKind.Sound && posed.Length > 0))
                    {
                        // A character's view posts into its own table, which has the character's id, and follows
                        // the joints of its own puppet.
                        foreach (var puppet in posed)
                            yield return new WantedName(kind, $"{puppet}/{value}", where);
                    }
                    else if (kind != NameKind.Clip)
                        yield return new WantedName(kind, value, where, passes && kind == NameKind.Effect);
                    else if (int.TryParse(value, CultureInfo.InvariantCulture, out var number) && number >= 0)
                    {
                        foreach (var puppet in posed)
                            yield return new WantedName(kind, $"{puppet}/skill{number}", where);
                    }
                }
            }
        }

        foreach (Match index in IndexPattern().Matches(file.Text))
        {
            var where = $"{file.Path}:{file.LineOf(index.Index)}";
            yield return new WantedName(NameKind.Effect, index.Groups["key"].Value, where);
        }
    }

    /// <summary>A literal's text, a constant's value, or null for whatever is only known while running.</summary>
    /// <param name="constants">Constants by their short names, as written.</param>
    private static string? Resolve(string leaf, IReadOnlyDictionary<string, string> constants, int depth = 0)
    {
        leaf = leaf.Trim();
        if (leaf is ['"', .. var text, '"'] && !text.Contains('"'))
            return text;

        if (int.TryParse(leaf, CultureInfo.InvariantCulture, out _) || depth > 8)
            return depth > 8 ? null : leaf;

        // A sum of whole numbers, as "BasicAttack + 1".
        if (leaf.Split(" + ") is { Length: > 1 } terms)
        {
            var values = terms.Select(term => Resolve(term, constants, depth + 1)).ToList();
            return values.All(value => int.TryParse(value, CultureInfo.InvariantCulture, out _))
                ? $"{values.Sum(value => int.Parse(value!, CultureInfo.InvariantCulture))}"
                : null;
        }

        return constants.TryGetValue(leaf.Split('.')[^1], out var written)
            ? Resolve(written, constants, depth + 1)
            : null;
    }

    /// <summary>An argument's possible values: both branches of a choice, both sides of "??", or itself.</summary>
    private static IEnumerable<string> Leaves(string argument)
    {
        argument = argument.Trim();
        if (argument.Split(" ?? ") is { Length: > 1 } sides)
            return sides.SelectMany(Leaves);

        if (argument.StartsWith("$\"", StringComparison.Ordinal))
            return Interpolations(argument[1..]);

        var question = argument.IndexOf(" ? ", StringComparison.Ordinal);
        return question < 0
            ? [argument.Trim()]
            : argument[(question + 3)..].Split(" : ").Select(leaf => leaf.Trim());
    }

    /// <summary>Each text that an interpolated string can make, if its holes only choose between literals.</summary>
    private static IEnumerable<string> Interpolations(string text)
    {
        var hole = ChoicePattern().Match(text);
        if (!hole.Success)
            return text.Contains('{') ? [] : [text];

        return new[] { hole.Groups["yes"].Value, hole.Groups["no"].Value }
            .SelectMany(choice => Interpolations(
                string.Concat(text.AsSpan(0, hole.Index), choice, text.AsSpan(hole.Index + hole.Length))));
    }

    /// <summary>The top-level arguments of a call, from just after its opening bracket.</summary>
    private static List<string> SplitArguments(string text, int start)
    {
        List<string> arguments = [];
        var (depth, from, inString) = (0, start, false);
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                inString = c != '"' || text[i - 1] == '\\';
                continue;
            }

            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '(' or '[' or '{':
                    depth++;
                    break;
                case ',' when depth == 0:
                    arguments.Add(text[from..i]);
                    from = i + 1;
                    break;
                case ')' or ']' or '}' when depth-- == 0:
                    arguments.Add(text[from..i]);
                    return arguments;
            }
        }

        return arguments;
    }

    /// <summary>The constants of these files by their short names, as written; the first of a name wins.</summary>
    private static Dictionary<string, string> ConstantsIn(IEnumerable<SourceFile> files)
    {
        var constants = new Dictionary<string, string>();
        foreach (var source in files)
        {
            foreach (Match constant in ConstantPattern().Matches(source.Text))
                constants.TryAdd(constant.Groups["name"].Value, constant.Groups["value"].Value);
        }

        return constants;
    }

    /// <summary>The files of a class's bases, nearest first.</summary>
    private static IEnumerable<SourceFile> Lineage(string name, List<SourceFile> files)
    {
        for (var seen = 0; seen < 8; seen++)
        {
            var holder = files.FirstOrDefault(file => file.Bases.ContainsKey(name));
            if (holder is null || holder.Bases[name] is not { } parent)
                yield break;

            if (files.FirstOrDefault(file => file.Bases.ContainsKey(parent)) is { } next)
                yield return next;

            name = parent;
        }
    }

    /// <summary>
    /// Which puppets a view class poses: those of the characters whose view it is, or whose view derives from it.
    /// </summary>
    private static Dictionary<string, string[]> PuppetsByView(List<SourceFile> files)
    {
        var views = files
            .SelectMany(file => ViewPattern().Matches(file.Text))
            .SelectMany(match => match.Groups["id"].Captures
                .Select(id => (Id: id.Value.Split('_')[0], View: match.Groups["view"].Value)))
            .ToList();

        // A pose written in a base class is a pose of every hero whose view derives from it.
        return views
            .SelectMany(view => Ancestry(view.View, files).Select(name => (Name: name, view.Id)))
            .GroupBy(pair => pair.Name, pair => pair.Id)
            .ToDictionary(group => group.Key, group => group.Distinct().ToArray());
    }

    /// <summary>A class and its bases, nearest first.</summary>
    private static IEnumerable<string> Ancestry(string name, List<SourceFile> files)
    {
        for (var seen = 0; seen < 8 && name is not null; seen++)
        {
            yield return name;
            name = files.Select(file => file.Bases.GetValueOrDefault(name))
                .FirstOrDefault(parent => parent is not null)!;
        }
    }

    [GeneratedRegex(@"(?<!\w)(?<name>MapEffects\.Play|(?:Try)?Load<Sprite>|\w+)\(")]
    private static partial Regex CallPattern();

    [GeneratedRegex(@"\{\([^{}""]*\?\s*""(?<yes>\w*)""\s*:\s*""(?<no>\w*)""\s*\)\}")]
    private static partial Regex ChoicePattern();

    [GeneratedRegex(
        @"(?:Get(?:Integer|Bool|Float)\(|(?:Trigger|SpeedParameter) = |parameter [!=]= )(?<name>[^,;)}\n]+)")]
    private static partial Regex ReadingPattern();

    [GeneratedRegex(@"Templates\[\s*""(?<key>[^""]+)""\s*\]")]
    private static partial Regex IndexPattern();

    [GeneratedRegex(@"const (?:string|int|byte) (?<name>\w+) = (?<value>""[^""]*""|[\w. +]+);")]
    private static partial Regex ConstantPattern();

    [GeneratedRegex(
        @"(?:""(?<id>[\w]+)""\s*(?:or\s*)?)+=>\s*(?:new (?<view>\w+CharView)\(|typeof\((?<view>\w+CharView)\))")]
    private static partial Regex ViewPattern();

    [GeneratedRegex(@"\bclass (?<name>\w+)[^{;]*?(?::\s*(?<base>\w+)[^{;]*)?\{")]
    private static partial Regex ClassPattern();

    private sealed record SourceFile(string Path, string Text)
    {
        /// <summary>Each class that the file declares, with the class that it derives from, if any.</summary>
        public Dictionary<string, string?> Bases { get; } = ClassPattern().Matches(Text)
            .DistinctBy(match => match.Groups["name"].Value)
            .ToDictionary(
                match => match.Groups["name"].Value,
                match => match.Groups["base"] is { Success: true } parent ? parent.Value : null);

        public IEnumerable<string> Classes => Bases.Keys;

        /// <summary>The text from a class's declaration to the next declaration of a class in the file.</summary>
        public string BodyOf(string name)
        {
            var declarations = ClassPattern().Matches(Text);
            var own = declarations.First(match => match.Groups["name"].Value == name);
            var next = declarations.FirstOrDefault(match => match.Index > own.Index);
            return Text[own.Index..(next?.Index ?? Text.Length)];
        }

        public int LineOf(int index) => Text.AsSpan(0, index).Count('\n') + 1;
    }
}
