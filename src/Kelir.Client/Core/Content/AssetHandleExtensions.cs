using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>For loads whose failure the game can live with.</summary>
public static class AssetHandleExtensions
{
    /// <summary>Logs the load's failure, unless the load has been given up by then.</summary>
    public static AssetHandle<T> Logged<T>(this AssetHandle<T> load)
        where T : class, IAsset<T>
    {
        load.Then(() =>
        {
            if (load is { Succeeded: false, IsValid: true })
                Log.Error(load.Error);
        });
        return load;
    }
}
