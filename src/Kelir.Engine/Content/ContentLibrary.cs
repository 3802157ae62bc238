using System.Collections.Concurrent;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Content;

/// <summary>How several labels combine in a search.</summary>
public enum LabelMatch
{
    /// <summary>Assets with any of the labels.</summary>
    Union,

    /// <summary>Assets with all of the labels.</summary>
    Intersection,
}

/// <summary>The downloadable content: finds assets by label, fetches their bundles and loads them.</summary>
/// <remarks>Call it on the main thread. Searches answer at once; all else gives an <see cref="Operation"/>.</remarks>
public sealed class ContentLibrary
{
    private const int ParallelDownloads = 4;

    [ThreadStatic]
    private static ContentLibrary? current;

    private readonly World world = World.Current;
    private readonly AssetCache cache = new();
    private readonly ConcurrentDictionary<string, Bundle> opened = [];
    private Dictionary<string, ContentFile> bundles = [];
    private Dictionary<AssetId, AssetLocation> locations = [];

    /// <summary>Makes the new library the calling thread's current one.</summary>
    public ContentLibrary(IContentSource source)
    {
        current = this;
        Source = source;
    }

    public static ContentLibrary Current =>
        current ?? throw new InvalidOperationException("This thread has no content.");

    public IContentSource Source { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many assets are in memory.</summary>
    public int LoadedCount => cache.Count;

    /// <summary>Reads the catalogue. Until that has succeeded, the library is empty.</summary>
    public Operation Initialize()
    {
        Catalogue? catalogue = null;
        var operation = new Operation();
        operation.Then(() =>
        {
            if (catalogue is null)
                return;

            bundles = catalogue.Bundles.ToDictionary(bundle => bundle.Path);
            locations = catalogue.Assets.ToDictionary(asset => new AssetId(asset.Kind, asset.Key));
            IsInitialized = true;
        });

        return Run(operation, async () => catalogue = await Source.ReadCatalogue());
    }

    /// <summary>The assets, of every kind, that carry the labels.</summary>
    public IReadOnlyList<AssetLocation> Locate(LabelMatch match, params IEnumerable<string> labels) =>
    [
        .. locations.Values.Where(location => match == LabelMatch.Union
            ? labels.Any(location.Labels.Contains)
            : labels.Any() && labels.All(location.Labels.Contains)),
    ];

    public AssetLocation? Locate<T>(string key)
        where T : class, IAsset<T> => locations.GetValueOrDefault(new AssetId(T.Kind, key));

    /// <summary>The bytes still to be fetched before all the assets can be loaded.</summary>
    public long GetDownloadSize(IEnumerable<AssetLocation> assets) => Missing(assets).Sum(bundle => bundle.Size);

    /// <summary>Fetches what is missing. Bundles that arrived are kept even if another fails.</summary>
    public Download Download(IEnumerable<AssetLocation> assets)
    {
        var missing = Missing(assets);
        var download = new Download(missing.Sum(bundle => bundle.Size));
        var options = new ParallelOptions { MaxDegreeOfParallelism = ParallelDownloads };
        return Run(download, () =>
            Parallel.ForEachAsync(missing, options, async (bundle, _) => await Source.Fetch(bundle, download.Count)));
    }

    /// <summary>Loads one asset, downloading its bundle if need be. An unknown key fails the load.</summary>
    public AssetHandle<T> Load<T>(string key)
        where T : class, IAsset<T> => LoadKeys<T>([key]);

    /// <summary>Loads those of the assets that are of kind <typeparamref name="T"/>.</summary>
    public AssetHandle<T> Load<T>(IEnumerable<AssetLocation> assets)
        where T : class, IAsset<T> => LoadKeys<T>(assets.Where(asset => asset.Is<T>()).Select(asset => asset.Key));

    /// <summary>Loads one asset before returning, for tools and for what cannot wait a frame.</summary>
    /// <exception cref="ContentException">The asset is unknown or cannot be read.</exception>
    public AssetHandle<T> LoadNow<T>(string key)
        where T : class, IAsset<T>
    {
        var handle = new AssetHandle<T>(cache);
        var file = BundleOf<T>(key);
        handle.Acquire(Task.Run(() => Open(file, new AssetId(T.Kind, key))).GetAwaiter().GetResult(), key);
        handle.Finish(error: null);
        return handle;
    }

    private AssetHandle<T> LoadKeys<T>(IEnumerable<string> keys)
        where T : class, IAsset<T>
    {
        var handle = new AssetHandle<T>(cache);
        var wanted = keys.Select(key => (Key: key, File: BundleOf<T>(key))).ToList();
        return Run(handle, async () =>
        {
            var errors = new List<string>();
            foreach (var (key, file) in wanted)
            {
                try
                {
                    handle.Acquire(await Open(file, new AssetId(T.Kind, key)), key);
                }
                catch (ContentException error)
                {
                    errors.Add(error.Message);
                }
            }

            if (errors.Count > 0)
                throw new ContentException(string.Join('\n', errors.Distinct()));
        });
    }

    private ContentFile? BundleOf<T>(string key)
        where T : class, IAsset<T> => Locate<T>(key) is { } location ? bundles[location.Bundle] : null;

    private List<ContentFile> Missing(IEnumerable<AssetLocation> assets) =>
        [.. assets.Select(asset => bundles[asset.Bundle]).Distinct().Where(bundle => !Source.Has(bundle))];

    private async Task<Bundle> Open(ContentFile? file, AssetId wanted)
    {
        if (file is null)
            throw new ContentException($"There is no {wanted} in the catalogue.");

        var path = await Source.Fetch(file, onBytes: null);
        return opened.GetOrAdd(file.Hash, _ => new Bundle(path));
    }

    private TOperation Run<TOperation>(TOperation operation, Func<Task> work)
        where TOperation : Operation
    {
        Task.Run(work).ContinueWith(
            task => world.Post(() => operation.Finish(task.IsCompletedSuccessfully ? null : ErrorOf(task))),
            TaskScheduler.Default);
        return operation;

        static string ErrorOf(Task task) => task.Exception?.InnerException?.Message ?? "It was cancelled.";
    }
}
