/*
 * Turns the text of content files into an AssetDatabase, collecting problems in one list and
 * stopping after any pass that left some. Load sorts the parsed entries, creates and registers the
 * top-level assets, fills them through RecordReader, validates them and finally calls Loaded.
 * RecordReader calls back into Register for assets written inline and into Report for mistakes.
 * Problems, sources and the database accumulate in the loader, so each Load needs a new instance.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Kelir.Lockstep.Assets;

/// <summary>Builds a database in passes: create every asset, so that links may point anywhere; fill; check.</summary>
internal sealed class AssetLoader(ContentTypes types)
{
    private readonly List<AssetProblem> problems = [];
    private readonly List<Source> sources = [];

    public ContentTypes Types => types;

    public AssetDatabase Assets { get; } = new();

    public AssetDatabase Load(IEnumerable<(string Name, string Text)> files)
    {
        // OrderBy is stable, so entries with the same GUID stay in order of file name. Neither the
        // ids nor the choice of which duplicate is reported depends on the order in which the
        // files arrive.
        var entries = files.OrderBy(file => file.Name, StringComparer.Ordinal)
            .SelectMany(file => Parse(file.Name, file.Text))
            .OrderBy(entry => entry.Guid, StringComparer.Ordinal);

        foreach (var (file, guid, node) in entries)
        {
            if (new RecordReader(this, file).Create(node, typeof(AssetObject)) is AssetObject asset)
                Register(asset, guid, file, node);
        }

        // Stops here because links to an asset that could not be created would draw further,
        // misleading reports.
        ThrowIfRefused();

        // Filling registers inline assets, which appends to sources; looping over a copy avoids
        // changing the list under the loop. The additions need no visit, as RecordReader fills
        // them when it registers them.
        foreach (var (asset, file, node) in sources.ToArray())
            new RecordReader(this, file).Fill(asset, node, asset.Guid);

        ThrowIfRefused();

        foreach (var (asset, file, node) in sources)
            asset.Validate(new AssetChecks(Assets, rule => Report(file, node, $"{asset.Guid}: {rule}")));

        ThrowIfRefused();

        foreach (var asset in Assets.All)
            asset.Loaded(Assets);

        return Assets;
    }

    public void Register(AssetObject asset, string guid, string file, YamlNode node)
    {
        if (Assets.TryAdd(guid, asset))
            sources.Add(new Source(asset, file, node));
        else
            Report(file, node, $"'{guid}' is already defined in {sources.First(s => s.Asset.Guid == guid).File}");
    }

    public void Report(string file, YamlNode node, string reason) =>
        problems.Add(new AssetProblem(file, node.Start.Line, reason));

    private List<(string File, string Guid, YamlNode Node)> Parse(string file, string text)
    {
        var stream = new YamlStream();
        var parser = new Parser(new StringReader(text));
        try
        {
            stream.Load(parser);
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException or ArgumentException)
        {
            // Only a YamlException carries its own position; for the others the end of the
            // parser's current event is the nearest known place.
            var mark = (error as YamlException)?.Start ?? parser.Current?.End ?? Mark.Empty;
            problems.Add(new AssetProblem(file, mark.Line, $"not valid YAML: {error.Message}"));
            return [];
        }

        List<(string, string, YamlNode)> entries = [];
        foreach (var root in stream.Documents.Select(document => document.RootNode))
        {
            if (root is YamlMappingNode mapping)
                entries.AddRange(mapping.Select(entry => (file, entry.Key.ToString(), entry.Value)));
            else
                Report(file, root, "expected entries of the form 'guid: !Kind'");
        }

        return entries;
    }

    private void ThrowIfRefused()
    {
        if (problems.Count > 0)
            throw new AssetException(problems);
    }

    private sealed record Source(AssetObject Asset, string File, YamlNode Node);
}
