using Kelir.Server;

namespace Kelir.Desktop;

/// <summary>The server that the game plays on: a shared one, or else one that it runs inside itself.</summary>
public sealed class GameServer : IDisposable
{
    private readonly Task<KelirServer>? inner;

    /// <summary>Returns at once: the inner server starts while the splash is showing.</summary>
    public GameServer(Uri? shared, string dataFolder, TimeProvider clock)
    {
        if (shared is not null)
        {
            Address = Task.FromResult(shared);
            return;
        }

        var settings = ServerSettings.Embedded(Path.Combine(dataFolder, "Server")) with { Clock = clock };
        inner = KelirServer.StartAsync(settings);
        Address = KelirServer.AddressOf(inner);
    }

    /// <summary>Fails, with the reason, if the inner server cannot start.</summary>
    public Task<Uri> Address { get; }

    public void Dispose()
    {
        if (inner is null)
            return;

        Task.WaitAny(inner);
        if (inner.IsCompletedSuccessfully)
            inner.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
