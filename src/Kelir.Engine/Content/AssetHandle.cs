namespace Kelir.Engine.Content;

/// <summary>A load of assets, which stay in memory until every handle on them is released.</summary>
public sealed class AssetHandle<T> : Operation
    where T : class, IAsset<T>
{
    private readonly AssetCache cache;
    private readonly List<(string Key, T Asset)> held = [];

    internal AssetHandle(AssetCache cache) => this.cache = cache;

    /// <summary>False once the handle has been released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>The assets in the order asked for. After a failure, those that could be loaded.</summary>
    public IReadOnlyList<T> Assets { get; private set; } = [];

    /// <summary>The asset of a single load, once it has arrived.</summary>
    public T? Asset => Assets.Count > 0 ? Assets[0] : null;

    /// <summary>Lets go of the assets. It is safe to do so twice, or while they are still loading.</summary>
    public void Release()
    {
        IsValid = false;
        if (IsDone)
            ReleaseHeld();
    }

    /// <summary>Called in the background, before the end.</summary>
    internal void Acquire(Bundle bundle, string key) => held.Add((key, cache.Acquire<T>(bundle, key)));

    internal override void Finish(string? error)
    {
        Assets = held.ConvertAll(entry => entry.Asset);
        if (!IsValid)
            ReleaseHeld();

        base.Finish(IsValid ? error : "The load was released before it ended.");
    }

    private void ReleaseHeld()
    {
        held.ForEach(entry => cache.Release(new AssetId(T.Kind, entry.Key)));
        held.Clear();
        Assets = [];
    }
}
