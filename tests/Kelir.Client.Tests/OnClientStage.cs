namespace Kelir.Client.Tests;

/// <summary>Tests that each run on a <see cref="ClientStage"/> of their own, made before and disposed after each.</summary>
public abstract class OnClientStage : IDisposable
{
    private protected ClientStage Stage { get; } = new();

    /// <summary>Everything of a kind under a scene object, at any depth.</summary>
    private protected static IEnumerable<T> All<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found, .. All<T>(child)] : All<T>(child));

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }
}
