namespace Kelir.Client.Tests;

/// <summary>Tests that each run on a <see cref="ClientStage"/> of their own, made before and disposed after each.</summary>
public abstract class OnClientStage : IDisposable
{
    private protected ClientStage Stage { get; } = new();

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }
}
