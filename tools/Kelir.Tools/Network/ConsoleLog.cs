using Microsoft.Extensions.Logging;

namespace Kelir.Tools.Network;

/// <summary>Lets a server's warnings reach the error stream, clear of the report.</summary>
internal static class ConsoleLog
{
    public static ILoggerFactory Create() => LoggerFactory.Create(logging => logging
        .SetMinimumLevel(LogLevel.Warning)
        .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace));
}
