/*
 * Gathers the outputs of all jobs and makes the folder hold exactly what they call for. Assemble
 * refuses clashing names, packs the assets bundle by bundle, and describes each bundle except the
 * built-in one in a catalogue. Nothing reaches the disk until the names and paths have passed,
 * when ReplaceWith writes the files and deletes the leftovers. Listing lets the caller tell
 * whether the folder is still as the last assembly left it.
 */
using Kelir.Engine.Content;

namespace Kelir.Baker;

/// <summary>Lays out what the jobs made as bundles, loose files and a catalogue.</summary>
internal sealed class BakedFolder(string folder)
{
    /// <summary>The names and lengths of the files, which shows when one has been removed or cut short.</summary>
    public IEnumerable<string> Listing => Files
        .Select(file => $"{Path.GetRelativePath(folder, file)} {new FileInfo(file).Length}")
        .Order(StringComparer.Ordinal);

    private string[] Files =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];

    /// <summary>Replaces a file in one step, so that a running game never reads half of it.</summary>
    public static void Write(string path, byte[] data)
    {
        // Equal content leaves the file and its write time alone.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(data))
            return;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file lies beside its target, so the move stays on one volume; a remnant of
        // an interrupted write is simply overwritten.
        File.WriteAllBytes(path + ".tmp", data);
        File.Move(path + ".tmp", path, overwrite: true);
    }

    public void Assemble(IReadOnlyDictionary<string, JobOutput> outputs)
    {
        RefuseDuplicates(outputs);

        // Jobs finish in any order, so the assets are sorted before grouping; otherwise the same
        // content could pack to other bytes and get another hash in its name. A lookup gives an
        // empty group for a missing key, so the built-in file is written even without assets.
        var bundles = outputs.Values
            .SelectMany(output => output.Assets)
            .OrderBy(asset => asset.Packed.Id.ToString(), StringComparer.Ordinal)
            .ToLookup(asset => asset.Placement.Bundle);
        var files = outputs.Values.SelectMany(output => output.Files).ToList();
        var listed = new List<ContentFile>();
        var locations = new List<AssetLocation>();

        foreach (var assets in bundles.Where(bundle => bundle.Key != BakedContent.BuiltInBundle))
        {
            // The hash in the name lets every cache between the server and the player keep a bundle for ever.
            var data = Pack(assets);
            var path = $"{assets.Key}-{SourceFolder.Hash(data)}.bundle";
            files.Add(new BakedFile($"{BakedContent.RemoteFolder}/{path}", data));
            listed.Add(ContentFile.Describe(path, data));
            locations.AddRange(assets.Select(asset =>
                new AssetLocation(asset.Packed.Id.Key, asset.Packed.Id.Kind, path, asset.Placement.Labels)));
        }

        // Checked after the bundles have joined the list, so that a bad bundle name is caught as
        // well as a bad loose path.
        if (files.Find(file => !ContentFile.IsSafePath(file.Path)) is { } unsafeFile)
            throw new ContentException($"'{unsafeFile.Path}' may hold only letters, digits, '_', '-' and '.'.");

        var catalogue = new Catalogue(listed, locations);
        files.Add(new BakedFile(BakedContent.BuiltInFile, Pack(bundles[BakedContent.BuiltInBundle])));
        // The catalogue goes last because files are written in list order: the bundles that it
        // names are in place before it is.
        files.Add(new BakedFile($"{BakedContent.RemoteFolder}/{BakedContent.CatalogueFile}", catalogue.ToJson()));
        ReplaceWith(files);
    }

    private static byte[] Pack(IEnumerable<BakedAsset> assets) =>
        Bundle.Pack([.. assets.Select(asset => asset.Packed)]);

    private static void RefuseDuplicates(IReadOnlyDictionary<string, JobOutput> outputs)
    {
        // A job is counted once for each time it makes a name, so one that adds the same key twice
        // is refused too.
        var clashes = outputs
            .SelectMany(job => job.Value.Assets
                .Select(asset => asset.Packed.Id.ToString())
                .Concat(job.Value.Files.Select(file => $"file '{file.Path}'"))
                .Select(name => (Name: name, Job: job.Key)))
            .GroupBy(made => made.Name, made => made.Job)
            .Where(makers => makers.Count() > 1)
            .Select(makers => $"The {makers.Key} is made more than once: by {string.Join(" and ", makers)}.")
            .ToList();

        if (clashes.Count > 0)
            throw new ContentException(string.Join('\n', clashes));
    }

    private void ReplaceWith(List<BakedFile> files)
    {
        // Both sides use full paths so that they compare as equal strings. Whatever is still in
        // the set after the writes belongs to no current output.
        var stale = Files.Select(Path.GetFullPath).ToHashSet();
        foreach (var file in files)
        {
            var path = Path.GetFullPath(Path.Combine(folder, file.Path));
            Write(path, file.Data);
            stale.Remove(path);
        }

        foreach (var path in stale)
            File.Delete(path);
    }
}
