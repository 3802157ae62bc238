using System.Diagnostics;
using System.Text.RegularExpressions;
using Kelir.Server;

namespace Kelir.Tools.Benchmarks;

/// <summary>The shared server as deployed, in its own process, on loopback with a throwaway folder.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("kelir-bench-");
    private readonly Process process;

    public ServerProcess() => process = Process.Start(new ProcessStartInfo("dotnet",
    [
        typeof(KelirServer).Assembly.Location,
        "--data", dataFolder.FullName, "--url", "http://127.0.0.1:0", "--relay-port", "0", "--party-port", "0",
    ])
    {
        RedirectStandardOutput = true,
    }) ?? throw new InvalidOperationException("The server's process could not be started.");

    /// <summary>Waits for the line in which the server says where it listens.</summary>
    public async Task<Uri> ReadAddressAsync() => await process.StandardOutput.ReadLineAsync() is { } greeting
        ? new Uri(Regex.Match(greeting, @"http\S+").Value)
        : throw new InvalidOperationException("The server stopped before it was listening.");

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        dataFolder.Delete(recursive: true);
    }
}
