/*
 * Shares assets by counting their users under the entries lock, while reading and disposing happen
 * outside it. Acquire counts itself in and then asks the entry's Lazy for the asset, so threads
 * that want the same one wait for a single read. Release undoes one count, and the last one
 * disposes the asset and releases its dependencies in turn. Every successful Acquire therefore
 * needs one Release.
 */
namespace Kelir.Engine.Content;

/// <summary>The assets in memory, each read once and kept for as long as anything counts on it.</summary>
internal sealed class AssetCache
{
    private readonly Dictionary<AssetId, Entry> entries = [];

    public int Count
    {
        get
        {
            lock (entries)
                return entries.Count;
        }
    }

    /// <summary>Takes one count of an asset, reading it if need be. Any thread may call.</summary>
    public T Acquire<T>(Bundle bundle, string key)
        where T : class, IAsset<T>
    {
        var id = new AssetId(T.Kind, key);
        Entry? entry;
        lock (entries)
        {
            if (!entries.TryGetValue(id, out entry))
                entries[id] = entry = NewEntry<T>(bundle, id);

            // Counted before the read, so that another thread's Release cannot drop the entry
            // meanwhile.
            entry.Users++;
        }

        try
        {
            return (T)entry.Asset.Value;
        }
        catch (Exception error)
        {
            // Lazy keeps the exception, so the entry must go before a later Acquire can try again.
            Release(id);
            throw error as ContentException ?? new ContentException($"The {id} cannot be read. {error.Message}", error);
        }
    }

    public void Release(AssetId id)
    {
        Entry entry;
        lock (entries)
        {
            entry = entries[id];
            if (--entry.Users > 0)
                return;

            entries.Remove(id);
        }

        // After a failed read no value exists, and only the dependencies remain to be released.
        if (entry.Asset is { IsValueCreated: true, Value: IDisposable disposable })
            disposable.Dispose();

        entry.Dependencies.ForEach(Release);
    }

    private Entry NewEntry<T>(Bundle bundle, AssetId id)
        where T : class, IAsset<T> => new(entry => Read<T>(bundle, id, entry));

    private T Read<T>(Bundle bundle, AssetId id, Entry entry)
        where T : class, IAsset<T>
    {
        using var reader = new AssetReader(id, bundle.ReadUnmanaged(id), this, bundle);
        // Set before reading, so that Release finds the list even if T.Read throws.
        entry.Dependencies = reader.Dependencies;
        return T.Read(reader);
    }

    private sealed class Entry
    {
        public Entry(Func<Entry, object> read) => Asset = new Lazy<object>(() => read(this));

        public Lazy<object> Asset { get; }

        public List<AssetId> Dependencies { get; set; } = [];

        public int Users { get; set; }
    }
}
