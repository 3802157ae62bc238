using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Kelir.Engine.Content;

namespace Kelir.Baker;

/// <summary>A folder of sources. Paths are relative to it, with forward slashes on every system.</summary>
public class SourceFolder
{
    private readonly string root;
    private readonly string[] files;
    private readonly ConcurrentDictionary<string, string> fingerprints;

    public SourceFolder(string root)
    {
        this.root = root;
        fingerprints = [];
        files =
        [
            .. (Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [])
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    private protected SourceFolder(SourceFolder other) =>
        (root, files, fingerprints) = (other.root, other.files, other.fingerprints);

    /// <summary>The folder part of a path, empty at the top.</summary>
    public static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>The path of something that a file names relative to itself.</summary>
    public static string Beside(string file, string relative)
    {
        var names = new List<string>();
        foreach (var name in $"{FolderOf(file)}/{relative}".Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == ".." && names.Count > 0)
                names.RemoveAt(names.Count - 1);
            else if (name != ".")
                names.Add(name);
        }

        return string.Join('/', names);
    }

    /// <summary>The paths that match, in order. "*" stands for part of a name, "**/" for any folders or none.</summary>
    public IReadOnlyList<string> Find(string pattern)
    {
        OnUsed(new SourceUse(pattern, IsListing: true));
        var expression = Regex.Escape(pattern).Replace(@"\*\*/", "(.+/)?").Replace(@"\*", "[^/]*");
        var regex = new Regex($"^{expression}$");
        return [.. files.Where(file => regex.IsMatch(file))];
    }

    public bool Exists(string path)
    {
        OnUsed(new SourceUse(path, IsListing: false));
        return Array.BinarySearch(files, path, StringComparer.Ordinal) >= 0;
    }

    public byte[] ReadBytes(string path) =>
        Exists(path) ? File.ReadAllBytes(Path.Combine(root, path)) : throw new ContentException($"{path} is missing.");

    public string ReadText(string path) => Encoding.UTF8.GetString(ReadBytes(path)).TrimStart('\uFEFF');

    public T ReadYaml<T>(string path) => Yaml.Parse<T>(ReadText(path), path);

    internal static string Hash(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(SHA256.HashData(data), 0, 12);

    internal static string Hash(IEnumerable<string> lines) => Hash(Encoding.UTF8.GetBytes(string.Join('\n', lines)));

    /// <summary>A value that changes whenever the outcome of a use would.</summary>
    internal string Fingerprint(SourceUse use) => fingerprints.GetOrAdd(use.ToString(), _ => use switch
    {
        { IsListing: true } => Hash(Find(use.Path)),
        _ => Exists(use.Path) ? Hash(ReadBytes(use.Path)) : "",
    });

    private protected virtual void OnUsed(SourceUse use)
    {
    }
}

/// <summary>A file that a job read or looked for, or a pattern that it listed.</summary>
internal sealed record SourceUse(string Path, bool IsListing);
