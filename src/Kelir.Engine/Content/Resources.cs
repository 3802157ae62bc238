using System.Diagnostics.CodeAnalysis;

namespace Kelir.Engine.Content;

/// <summary>The assets that ship with the program. They load at once, and stay for the whole run.</summary>
public static class Resources
{
    private static readonly AssetCache Cache = new();

    private static Bundle BuiltIn => field ??= new Bundle(Path.Combine(BakedContent.Folder, BakedContent.BuiltInFile));

    /// <exception cref="ContentException">There is no such asset.</exception>
    public static T Load<T>(string key)
        where T : class, IAsset<T> => Cache.Acquire<T>(BuiltIn, key);

    public static bool TryLoad<T>(string key, [NotNullWhen(true)] out T? asset)
        where T : class, IAsset<T>
    {
        asset = BuiltIn.Contains(new AssetId(T.Kind, key)) ? Load<T>(key) : null;
        return asset is not null;
    }

    public static IEnumerable<string> Keys<T>()
        where T : class, IAsset<T> => BuiltIn.Assets.Where(id => id.Kind == T.Kind).Select(id => id.Key);
}
