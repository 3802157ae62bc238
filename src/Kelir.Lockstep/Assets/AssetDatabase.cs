using System.Reflection;

namespace Kelir.Lockstep.Assets;

/// <summary>All the content of a simulation. It is immutable, and in the same order on every client.</summary>
public sealed class AssetDatabase
{
    private readonly List<AssetObject> byId = [];
    private readonly Dictionary<string, AssetObject> byGuid = new(StringComparer.Ordinal);

    internal AssetDatabase()
    {
    }

    /// <summary>Every asset in id order: those with a key of their own by GUID, then those written inline.</summary>
    public IReadOnlyList<AssetObject> All => byId;

    /// <summary>Reads YAML files, each a mapping from GUIDs to tagged records, in whatever order they come.</summary>
    /// <param name="files">The name, for messages, and the text of each file.</param>
    /// <param name="assemblies">Where the kinds that tags name are declared, apart from this library.</param>
    /// <exception cref="AssetException">Anything is wrong with the content.</exception>
    public static AssetDatabase Load(IEnumerable<(string Name, string Text)> files, params Assembly[] assemblies) =>
        new AssetLoader(new ContentTypes(assemblies)).Load(files);

    public T? Find<T>(int id)
        where T : AssetObject => id > 0 && id <= byId.Count ? byId[id - 1] as T : null;

    public T? Find<T>(string? guid)
        where T : AssetObject => guid is null ? null : byGuid.GetValueOrDefault(guid) as T;

    /// <summary>An asset that has to exist.</summary>
    public T Get<T>(string guid)
        where T : AssetObject =>
        Find<T>(guid) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} '{guid}'.");

    /// <summary>The assets of a kind, in id order.</summary>
    public IEnumerable<T> OfType<T>() => byId.OfType<T>();

    internal bool TryAdd(string guid, AssetObject asset)
    {
        if (!byGuid.TryAdd(guid, asset))
            return false;

        byId.Add(asset);
        asset.Guid = guid;
        asset.Id = byId.Count;
        return true;
    }
}
