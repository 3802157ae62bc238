using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Kelir.Server.Content;

/// <summary>The baked content: a folder of bundles with their catalogue, and a folder of sound packages.</summary>
internal sealed class BakedFiles(string root)
{
    public const string Bundles = "Addressable";
    public const string SoundPackages = "Audio";

    private readonly ConcurrentDictionary<(string Path, DateTime WrittenAt), string> hashes = new();

    /// <summary>The nearest baked "content" folder: beside a published program, or above one that was built.</summary>
    public static string FindRoot()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            if (Directory.Exists(Path.Combine(above.FullName, "content", Bundles)))
                return Path.Combine(above.FullName, "content");
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>A folder's files. Requests are matched against this list, so no path can lead anywhere else.</summary>
    public IEnumerable<FileInfo> List(string folder) =>
        new DirectoryInfo(Path.Combine(root, folder)) is { Exists: true } found ? found.EnumerateFiles() : [];

    /// <summary>A file's SHA-256, worked out again only when the file has been baked anew.</summary>
    public string HashOf(FileInfo file) => hashes.GetOrAdd((file.FullName, file.LastWriteTimeUtc), _ =>
    {
        using var stream = file.OpenRead();
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    });
}
