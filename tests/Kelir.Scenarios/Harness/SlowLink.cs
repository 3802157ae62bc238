using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Kelir.Scenarios;

/// <summary>
/// A narrow line to a server on this machine: everything that the server sends shares one rate, so that a download
/// lasts long enough to be watched.
/// </summary>
internal sealed class SlowLink : IAsyncDisposable
{
    private const int ChunkBytes = 16 << 10;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Stopwatch opened = Stopwatch.StartNew();
    private readonly List<Task> lines = [];
    private readonly List<TcpClient> open = [];
    private readonly Uri server;
    private readonly double bytesPerSecond;
    private TimeSpan nextFree;

    public SlowLink(Uri server, double bytesPerSecond)
    {
        (this.server, this.bytesPerSecond) = (server, bytesPerSecond);
        listener.Start();
        lines.Add(AcceptAsync());
    }

    /// <summary>The server's address by way of this line.</summary>
    public Uri Address =>
        new UriBuilder(server) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;

    /// <summary>Breaks every connection that is open now, as a network that drops out does. Later ones get through.</summary>
    public void Cut()
    {
        lock (lines)
        {
            foreach (var end in open)
                end.Client.Close();

            open.Clear();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        Task[] carried;
        lock (lines)
            carried = [.. lines];

        await Task.WhenAll(carried).ContinueWith(_ => { }, TaskScheduler.Default);
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient caller;
            try
            {
                caller = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ended) when (ended is OperationCanceledException or SocketException)
            {
                return;
            }

            lock (lines)
                lines.Add(CarryAsync(caller));
        }
    }

    private async Task CarryAsync(TcpClient caller)
    {
        using (caller)
        using (var callee = new TcpClient())
        {
            try
            {
                await callee.ConnectAsync(server.Host, server.Port, stop.Token);
                lock (lines)
                    open.AddRange(caller, callee);

                using var either = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                var up = PumpAsync(caller.GetStream(), callee.GetStream(), slow: false, either.Token);
                var down = PumpAsync(callee.GetStream(), caller.GetStream(), slow: true, either.Token);
                await Task.WhenAny(up, down);
                await either.CancelAsync();
                await Task.WhenAll(up, down);
            }
            catch (Exception ended) when (ended is OperationCanceledException or SocketException or IOException)
            {
                // Either end hung up, or the line was taken down.
            }
            finally
            {
                lock (lines)
                    open.RemoveAll(end => end == caller || end == callee);
            }
        }
    }

    private async Task PumpAsync(NetworkStream from, NetworkStream to, bool slow, CancellationToken token)
    {
        var buffer = new byte[ChunkBytes];
        try
        {
            while (await from.ReadAsync(buffer, token) is > 0 and var count)
            {
                if (slow)
                    await HoldBackAsync(count, token);

                await to.WriteAsync(buffer.AsMemory(0, count), token);
            }

            to.Socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ended)
            when (ended is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
            // The other direction ended the line, or it was cut.
        }
    }

    /// <summary>Waits for the bytes' turn on the line. A quiet spell saves up no turns.</summary>
    private Task HoldBackAsync(int count, CancellationToken token)
    {
        TimeSpan wait;
        lock (lines)
        {
            var now = opened.Elapsed;
            nextFree = (nextFree > now ? nextFree : now) + TimeSpan.FromSeconds(count / bytesPerSecond);
            wait = nextFree - now;
        }

        return Task.Delay(wait, token);
    }
}
