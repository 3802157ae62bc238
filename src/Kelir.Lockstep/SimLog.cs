using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kelir.Lockstep;

/// <summary>How serious a line of the simulation's log is.</summary>
public enum SimLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The simulation's log. Listeners belong to a thread, so simulations on different threads keep their lines apart.
/// An information line that nobody listens to is never even formatted.
/// </summary>
public static class SimLog
{
    [ThreadStatic]
    private static Listener? current;

    /// <summary>Receives the warnings and errors of threads without a listener.</summary>
    public static Action<SimLogLevel, string> Fallback { get; set; } =
        (level, line) => Console.Error.WriteLine($"{level}: {line}");

    public static bool IsInfoEnabled => current is { Least: SimLogLevel.Info };

    /// <summary>Sends this thread's lines of at least a level to a sink, until the result is disposed.</summary>
    public static IDisposable Listen(Action<SimLogLevel, string> sink, SimLogLevel least = SimLogLevel.Warning) =>
        current = new Listener(sink, least, current);

    public static void Info(string line) => Write(SimLogLevel.Info, line);

    public static void Info(ref InfoLine line)
    {
        if (IsInfoEnabled)
            Info(line.Finish());
    }

    public static void Warn(string line) => Write(SimLogLevel.Warning, line);

    public static void Error(string line) => Write(SimLogLevel.Error, line);

    public static void Exception(Exception exception) => Error(exception.ToString());

    private static void Write(SimLogLevel level, string line)
    {
        if (level >= (current?.Least ?? SimLogLevel.Warning))
            (current?.Sink ?? Fallback)(level, line);
    }

    /// <summary>An interpolated line whose holes are evaluated only while information is listened to.</summary>
    [InterpolatedStringHandler]
    public ref struct InfoLine
    {
        private DefaultInterpolatedStringHandler text;

        public InfoLine(int literalLength, int formattedCount, out bool enabled)
        {
            enabled = IsInfoEnabled;
            if (enabled)
                text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);
        }

        public void AppendLiteral(string value) => text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

        internal string Finish() => text.ToStringAndClear();
    }

    private sealed record Listener(Action<SimLogLevel, string> Sink, SimLogLevel Least, Listener? Outer) : IDisposable
    {
        public void Dispose() => current = Outer;
    }
}
