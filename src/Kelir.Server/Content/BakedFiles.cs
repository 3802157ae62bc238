using System.Text.Json;

namespace Kelir.Server.Content;

/// <summary>The baked content. Only what its catalogue lists is served, so no path can lead anywhere else.</summary>
internal sealed class BakedFiles(string folder)
{
    public const string CatalogueFile = "catalogue.json";
    public const string SoundPackages = "sound/packages/";

    private volatile Listing listing = new(DateTime.MinValue, []);

    /// <summary>The SHA-256 of each file, by its path. Baking again while the server runs is picked up.</summary>
    public IReadOnlyDictionary<string, string> Hashes
    {
        get
        {
            var catalogue = new FileInfo(Path.Combine(folder, CatalogueFile));
            if (catalogue.Exists && catalogue.LastWriteTimeUtc != listing.WrittenAt)
                listing = new Listing(catalogue.LastWriteTimeUtc, ReadHashes(catalogue.FullName));

            return listing.Hashes;
        }
    }

    /// <summary>The nearest baked "content" folder: beside a published program, or above one that was built.</summary>
    public static string FindFolder()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            if (File.Exists(Path.Combine(above.FullName, "content", CatalogueFile)))
                return Path.Combine(above.FullName, "content");
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <returns>Where a listed file lies on disk; null for anything else.</returns>
    public string? Locate(string path) =>
        (path == CatalogueFile || Hashes.ContainsKey(path)) && File.Exists(Path.Combine(folder, path))
            ? Path.GetFullPath(Path.Combine(folder, path))
            : null;

    private static Dictionary<string, string> ReadHashes(string path) =>
        JsonSerializer.Deserialize<Catalogue>(File.ReadAllBytes(path), JsonSerializerOptions.Web)
            ?.Files.ToDictionary(file => file.Path, file => file.Hash) ?? [];

    private sealed record Listing(DateTime WrittenAt, Dictionary<string, string> Hashes);

    private sealed record Catalogue(List<Entry> Files);

    private sealed record Entry(string Path, string Hash);
}
