using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Kelir.Client.Tests.Architecture;

/// <summary>
/// The client's top folders stand in layers, and a folder names only its own types and those of the folders below it.
/// The compiled assembly is read, so every use counts: a field, a signature, a base type, a call inside a method body.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>The top folders of the client, lowest first. The files at the top of the client are the highest.</summary>
    internal static readonly string[] Layers =
        ["Theming", "Core", "Online", "Match", "Views", "Hud", "Menus", "Developer", Root];

    /// <summary>The name that the files at the top of the client go by, whose namespace is the client's own.</summary>
    private const string Root = "(top)";

    private const string Client = "Kelir.Client";

    private static readonly Assembly ClientAssembly = typeof(KelirGame).Assembly;

    private static readonly Lazy<FolderGraph> Graph = new(FolderGraph.Read);

    [Fact]
    public void No_folder_names_a_type_of_a_folder_above_it()
    {
        var upward = Graph.Value.Uses.Where(use => IsUpward(use.From, use.To))
            .Select(use => "names a folder above its own: " + use)
            .Order()
            .ToList();
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    [Fact]
    public void No_folders_depend_on_each_other_in_a_cycle()
    {
        var uses = Graph.Value.Uses;
        var cycles = FolderGraph.Cycles(uses)
            .Select(cycle => string.Join(", ", cycle) + ":\n" + string.Join("\n", uses
                .Where(use => cycle.Contains(use.From) && cycle.Contains(use.To) && IsUpward(use.From, use.To))
                .Select(use => "  goes up: " + use)
                .Order()))
            .ToList();
        Assert.True(cycles.Count == 0, "These folders depend on each other:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_top_folder_and_every_top_folder_has_its_layer()
    {
        var wrong = new List<string>();
        foreach (var (path, folder) in SourceFiles())
        {
            if (!Layers.Contains(folder))
                wrong.Add($"{Relative(path)}: the folder {folder} has no place in {nameof(Layers)}");
            var expected = folder == Root ? Client : $"{Client}.{folder}";
            var declared = NamespaceDeclaration().Matches(File.ReadAllText(path)).Select(m => m.Groups[1].Value).ToList();
            if (declared.Any(ns => ns != expected) || (declared.Count == 0 && Path.GetFileName(path) != "GlobalUsings.cs"))
                wrong.Add($"{Relative(path)}: {string.Join(", ", declared.DefaultIfEmpty("(none)"))}, not {expected}");
        }
        Assert.True(wrong.Count == 0, "These files stand outside the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void A_file_imports_only_its_own_and_lower_folders_and_no_file_imports_a_folder_for_all()
    {
        var wrong = new List<string>();
        foreach (var (path, folder) in SourceFiles())
        {
            foreach (System.Text.RegularExpressions.Match use in ClientUsing().Matches(File.ReadAllText(path)))
            {
                var target = LayerNamed(use.Groups["folder"].Value);
                if (use.Groups["global"].Success)
                    wrong.Add($"{Relative(path)}: global using {Client}.{use.Groups["folder"].Value}");
                else if (IsUpward(folder, target))
                    wrong.Add($"{Relative(path)}: using {Client}.{use.Groups["folder"].Value}, above {folder}");
            }
        }
        Assert.True(wrong.Count == 0, "These usings reach across folders:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// A constant named by its full name, or through an alias, is copied into the code as the using of its folder is:
    /// neither the compiled client nor the usings show it, so the text of every file is read for such names.
    /// </summary>
    [Fact]
    public void No_file_names_a_higher_folder_by_its_full_name_or_an_alias()
    {
        var wrong = SourceFiles()
            .SelectMany(file => FullNamesAbove(file.Folder, File.ReadAllText(file.Path))
                .Select(name => $"{Relative(file.Path)}: {name}, of a folder above {file.Folder}"))
            .ToList();
        Assert.True(wrong.Count == 0, "These files name a higher folder in full:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Each way of naming a higher folder that leaves no trace in the compiled client is caught, and a lower folder
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("Core", "public static int Buttons() => Kelir.Client.Hud.ControlState.ButtonCount;", true)]
    [InlineData("Core", "public const int Buttons = global::Kelir.Client.Hud.ControlState.ButtonCount;", true)]
    [InlineData("Core", "using Controls = Kelir.Client.Hud.ControlState;", true)]
    [InlineData("Menus", "using static Kelir.Client.KelirGame;", true)]
    [InlineData("Views", "/// <see cref=\"Kelir.Client.Menus.UIMenuManager\"/>", true)]
    [InlineData("Hud", "public const int Buttons = Kelir.Client.Views.Cue.Count;", false)]
    [InlineData("Core", "using Kelir.Client.Theming;", false)]
    public void The_full_names_of_a_higher_folder_are_caught(string folder, string line, bool isUpward) =>
        Assert.Equal(isUpward, FullNamesAbove(folder, $"namespace {Client}.{folder};\n\n{line}\n").Any());

    /// <summary>The names of the client's folders above <paramref name="folder"/> that a file's text holds.</summary>
    private static IEnumerable<string> FullNamesAbove(string folder, string text) => FullName().Matches(text)
        .Where(name => IsUpward(folder, LayerNamed(name.Groups["folder"].Value)))
        .Select(name => name.Value);

    /// <summary>A name after the client's own is a top folder's, or else a type of the files at the top.</summary>
    private static string LayerNamed(string name) => Layers.Contains(name) ? name : Root;

    private static bool IsUpward(string from, string to) => Array.IndexOf(Layers, to) > Array.IndexOf(Layers, from);

    /// <summary>Which top folder a namespace of the client belongs to; null outside the client.</summary>
    internal static string? FolderOf(string? ns)
    {
        if (ns == Client)
            return Root;
        if (ns is null || !ns.StartsWith(Client + ".", StringComparison.Ordinal))
            return null;
        var rest = ns[(Client.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    private static IEnumerable<(string Path, string Folder)> SourceFiles()
    {
        var source = Path.Combine(RepositoryRoot(), "src", Client);
        foreach (var path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, path).Split(Path.DirectorySeparatorChar);
            if (relative[0] is "obj" or "bin")
                continue;
            yield return (path, relative.Length == 1 ? Root : relative[0]);
        }
    }

    private static string Relative(string path) => Path.GetRelativePath(RepositoryRoot(), path);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kelir.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("No Kelir.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^\s*(?<global>global\s+)?using\s+(?:static\s+)?Kelir\.Client\.(?<folder>\w+)", RegexOptions.Multiline)]
    private static partial Regex ClientUsing();

    /// <summary>The client's name and the part after it, wherever it stands but in a namespace declaration.</summary>
    [GeneratedRegex(@"(?<!^\s*namespace\s+)\bKelir\.Client\.(?<folder>\w+)", RegexOptions.Multiline)]
    private static partial Regex FullName();

    /// <summary>A type of one top folder that names a type of another.</summary>
    private sealed record Use(string From, string Type, string To)
    {
        public override string ToString() => $"{From}.{Type} -> {To}";
    }

    /// <summary>Which types of each top folder name which other top folders.</summary>
    private sealed class FolderGraph
    {
        public required List<Use> Uses { get; init; }

        public static FolderGraph Read()
        {
            var types = ClientAssembly.GetTypes().Where(t => FolderOf(t.Namespace) is not null).ToList();
            var folders = types.Select(t => FolderOf(t.Namespace)!).Distinct().ToList();
            var rootTypes = types.Where(t => t.Namespace == Client && !t.IsNested).Select(t => t.FullName!).ToArray();
            var uses = new List<Use>();
            foreach (var from in folders.Where(f => f != Root))
            {
                var prefix = $"{Client}.{from}.";
                foreach (var to in folders.Where(f => f != from))
                {
                    var result = Types.InAssembly(ClientAssembly)
                        .That().ResideInNamespace($"{Client}.{from}")
                        .ShouldNot().HaveDependencyOnAny(to == Root ? rootTypes : [$"{Client}.{to}"])
                        .GetResult();
                    if (result.IsSuccessful)
                        continue;
                    // A nested or generic type counts as the type that declares it, which is what a file is named for.
                    uses.AddRange(result.FailingTypeNames
                        .Select(name => name[prefix.Length..].Split('/', '+', '`')[0])
                        .Distinct()
                        .Select(type => new Use(from, type, to)));
                }
            }
            return new FolderGraph { Uses = uses };
        }

        /// <summary>The groups of two or more folders that reach each other, by Tarjan's strongly connected components.</summary>
        public static List<List<string>> Cycles(IEnumerable<Use> uses)
        {
            var next = uses.Select(use => (use.From, use.To)).Distinct().ToLookup(e => e.From, e => e.To);
            var nodes = next.SelectMany(group => group.Prepend(group.Key)).Distinct().Order().ToList();
            var index = new Dictionary<string, int>();
            var low = new Dictionary<string, int>();
            var stack = new Stack<string>();
            var found = new List<List<string>>();

            void Visit(string node)
            {
                index[node] = low[node] = index.Count;
                stack.Push(node);
                foreach (var to in next[node])
                {
                    if (!index.ContainsKey(to))
                    {
                        Visit(to);
                        low[node] = Math.Min(low[node], low[to]);
                    }
                    else if (stack.Contains(to))
                        low[node] = Math.Min(low[node], index[to]);
                }
                if (low[node] != index[node])
                    return;
                var group = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    group.Add(member);
                } while (member != node);
                if (group.Count > 1)
                    found.Add(group.OrderBy(f => Array.IndexOf(Layers, f)).ToList());
            }

            foreach (var node in nodes.Where(n => !index.ContainsKey(n)))
                Visit(node);
            return found;
        }
    }
}
