using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kelir.Scenarios;

/// <summary>An HTTP listener on a free loopback port, which answers each request on a thread of its own.</summary>
internal sealed class LoopbackListener : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;

    public LoopbackListener(Func<HttpListenerContext, Task> answer)
    {
        Address = new Uri($"http://127.0.0.1:{FreePort()}/");
        listener.Prefixes.Add(Address.ToString());
        listener.Start();
        serving = Task.Run(() => ServeAsync(answer));
    }

    public Uri Address { get; }

    /// <summary>Stops taking requests, and waits until no more are handed out.</summary>
    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
    }

    /// <summary>Answers a request with the text given, and ends the answer.</summary>
    public static async Task AnswerAsync(
        HttpListenerContext context, string body, int status = 200, string type = "application/json")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
        context.Response.Close();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync(Func<HttpListenerContext, Task> answer)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception stopped) when (stopped is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => answer(context));
        }
    }
}
