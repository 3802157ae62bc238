using Kelir.Engine.Content;

namespace Kelir.Baker.Data;

/// <summary>Puts text files into bundles as they are, by the rules in each <c>data.yaml</c>.</summary>
public sealed class DataStep : IBakeStep
{
    public IEnumerable<string> Code => ["tools/Kelir.Baker/Data"];

    public IEnumerable<string> FindJobs(SourceFolder sources) => sources.Find("**/data.yaml");

    public void Bake(string job, BakeContext context)
    {
        foreach (var rule in context.ReadYaml<Rule[]>(job))
        {
            var paths = context.Find(SourceFolder.Beside(job, rule.Files)).Where(path => path != job).ToList();
            if (paths.Count == 0)
                throw new ContentException($"No file matches '{rule.Files}'.");

            paths.ForEach(path => Add(path, rule, context));
        }
    }

    private static void Add(string path, Rule rule, BakeContext context)
    {
        var placement = new Placement(Expand(rule.Bundle), [.. rule.Labels.Select(Expand)]);
        context.AddText(Expand(rule.Key), placement, context.ReadText(path));

        string Expand(string text) => text
            .Replace("{path}", path)
            .Replace("{name}", Path.GetFileNameWithoutExtension(path))
            .Replace("{folder}", Path.GetFileName(SourceFolder.FolderOf(path)));
    }

    /// <summary>Where some files go. "{path}", "{name}" and "{folder}" stand for those of each file.</summary>
    private sealed class Rule
    {
        /// <summary>A pattern, relative to the rule's own file.</summary>
        public string Files { get; init; } = "";

        public string Key { get; init; } = "{path}";

        public string Bundle { get; init; } = BakedContent.BuiltInBundle;

        public string[] Labels { get; init; } = [];
    }
}
