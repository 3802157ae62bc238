using Kelir.Engine.Content;

namespace Kelir.Client.Tests.Views;

/// <summary>The baked content, with the bundles of some heroes held back until the test lets them come.</summary>
/// <param name="late">The ids of the heroes whose bundles are late.</param>
internal sealed class LateBundles(IContentSource source, IReadOnlyCollection<string> late) : IContentSource
{
    private readonly TaskCompletionSource arrival = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether some bundles are still held back.</summary>
    public bool IsHolding => late.Count > 0 && !arrival.Task.IsCompleted;

    public void Release() => arrival.TrySetResult();

    public Task<Catalogue> ReadCatalogue() => source.ReadCatalogue();

    public bool Has(ContentFile bundle) => source.Has(bundle);

    public async Task<string> Fetch(ContentFile bundle, Action<int>? onBytes)
    {
        if (late.Any(hero => bundle.Path.StartsWith(hero + "-", StringComparison.Ordinal)))
            await arrival.Task;

        return await source.Fetch(bundle, onBytes);
    }
}
