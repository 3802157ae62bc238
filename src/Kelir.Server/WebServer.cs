using System.Net;

namespace Kelir.Server;

/// <summary>Sets up Kestrel with routing only: no configuration files, no environment, no signal handlers.</summary>
internal static class WebServer
{
    public static IPEndPoint EndPointOf(ServerSettings settings)
    {
        if (!Uri.TryCreate(settings.Url, UriKind.Absolute, out var url)
            || url.Scheme is not ("http" or "https")
            || !IPAddress.TryParse(url.Host == "localhost" ? "127.0.0.1" : url.Host, out var address))
        {
            throw new ServerStartException($"\"{settings.Url}\" is not of the form http(s)://IP-ADDRESS:PORT.");
        }

        if ((url.Scheme == "https") != (settings.Certificate is not null))
            throw new ServerStartException("An https address needs a certificate, and a certificate an https address.");

        return new IPEndPoint(address, url.Port);
    }

    public static WebApplication Create(ServerSettings settings, IPEndPoint endPoint)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });

        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3));

        // Below warnings the framework logs each request's address, and those hold session tickets and signatures.
        builder.Logging.SetMinimumLevel(LogLevel.Warning).AddProvider(new ForwardedLogs(settings.Logging));

        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(endPoint, listener =>
            {
                if (settings.Certificate is { } certificate)
                    listener.UseHttps(certificate);
            });
        });

        return builder.Build();
    }

    /// <summary>Leaves Ctrl+C to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>Sends the framework's log to the owner's, which the owner disposes.</summary>
    private sealed class ForwardedLogs(ILoggerFactory logging) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => logging.CreateLogger(categoryName);

        public void Dispose()
        {
        }
    }
}
