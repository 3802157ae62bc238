using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Kelir.Engine.Content;

/// <summary>Content on a server, kept in a cache folder. Only a bundle that matches its hash gets in.</summary>
/// <param name="address">The address of the folder that holds the catalogue.</param>
/// <param name="cacheFolder">The source's own: bundles that are no longer listed are removed from it.</param>
public sealed class RemoteSource(HttpClient http, string address, string cacheFolder) : IContentSource
{
    private const int LargestCatalogue = 32 << 20;

    private readonly ConcurrentDictionary<string, SemaphoreSlim> turns = [];
    private readonly ConcurrentDictionary<ContentFile, bool> verified = [];

    /// <summary>Turns an address into the one to ask for, as by signing it. Called for every request.</summary>
    public Func<string, string> TransformUrl { get; set; } = url => url;

    /// <summary>How long a server may stay silent before its download is given up.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    public async Task<Catalogue> ReadCatalogue()
    {
        using var json = new MemoryStream();
        await Get(BakedContent.CatalogueFile, json, LargestCatalogue, onBytes: null);
        var catalogue = Catalogue.Parse(json.ToArray());

        Directory.CreateDirectory(cacheFolder);
        var listed = catalogue.Bundles.Select(PathOf).ToHashSet();
        foreach (var path in Directory.GetFiles(Path.GetFullPath(cacheFolder), "*.bundle").Except(listed))
            File.Delete(path);

        // Hashing the cache now keeps that work out of the size query, which runs on the main thread.
        Parallel.ForEach(catalogue.Bundles, bundle => Has(bundle));
        return catalogue;
    }

    public bool Has(ContentFile bundle) =>
        File.Exists(PathOf(bundle)) && verified.GetOrAdd(bundle, _ => Matches(PathOf(bundle), bundle));

    public async Task<string> Fetch(ContentFile bundle, Action<int>? onBytes)
    {
        var turn = turns.GetOrAdd(bundle.Path, _ => new SemaphoreSlim(1));
        await turn.WaitAsync();
        try
        {
            if (!Has(bundle))
                await Save(bundle, onBytes);

            return PathOf(bundle);
        }
        finally
        {
            turn.Release();
        }
    }

    private static bool Matches(string path, ContentFile bundle)
    {
        using var file = File.OpenRead(path);
        return file.Length == bundle.Size && Convert.ToHexStringLower(SHA256.HashData(file)) == bundle.Hash;
    }

    private string PathOf(ContentFile bundle) => ContentFile.IsSafePath(bundle.Path)
        ? Path.GetFullPath(Path.Combine(cacheFolder, bundle.Path))
        : throw new ContentException($"The file '{bundle.Path}' is not allowed.");

    private async Task Save(ContentFile bundle, Action<int>? onBytes)
    {
        var path = PathOf(bundle);
        var partial = path + ".part";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            await using (var file = File.Create(partial))
                await Get(bundle.Path, file, bundle.Size, onBytes);

            if (!Matches(partial, bundle))
                throw new ContentException($"{bundle.Path} arrived cut short or altered.");

            File.Move(partial, path, overwrite: true);
            verified[bundle] = true;
        }
        finally
        {
            File.Delete(partial);
        }
    }

    // Errors name the file and not its address, which may carry a signature.
    private async Task Get(string name, Stream target, long limit, Action<int>? onBytes)
    {
        using var silence = new CancellationTokenSource(Patience);
        var url = TransformUrl($"{address.TrimEnd('/')}/{name}");
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);

            var buffer = new byte[64 << 10];
            while (await body.ReadAsync(buffer, silence.Token) is > 0 and var count)
            {
                if (target.Length + count > limit)
                    throw new ContentException($"{name} is longer than it should be.");

                target.Write(buffer, 0, count);
                onBytes?.Invoke(count);
                silence.CancelAfter(Patience);
            }
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            throw new ContentException($"{name} could not be downloaded. {error.Message}", error);
        }
    }
}
