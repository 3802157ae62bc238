namespace Kelir.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One distinct message, and how often it was logged.</summary>
public sealed class LogEntry(LogLevel level, string message, string stackTrace)
{
    public LogLevel Level => level;

    public string Message => message;

    /// <summary>Where the message first came from. Only errors have one.</summary>
    public string StackTrace => stackTrace;

    public int Count { get; internal set; }
}

/// <summary>The client's log. It keeps each distinct message once, for the console and for bug reports.</summary>
public static class Log
{
    private const int Capacity = 2000;

    private static readonly OrderedDictionary<(LogLevel, string), LogEntry> entries = [];

    /// <summary>
    /// Raised for every message that passes the filter, repeats included, on the thread that logged it.
    /// </summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Messages below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; }

    /// <summary>A copy of the distinct messages, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
                return [.. entries.Values];
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, "");

    public static void Warning(string message) => Write(LogLevel.Warning, message, "");

    public static void Error(string message) =>
        Write(LogLevel.Error, message, new System.Diagnostics.StackTrace(skipFrames: 1).ToString());

    public static void Exception(Exception exception) =>
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    /// <summary>
    /// Calls out to game code. An exception is logged as an error, so that one fault cannot end the frame.
    /// </summary>
    public static void Guard(Action callback) => Guard(static action => action(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    public static void Clear()
    {
        lock (entries)
            entries.Clear();
    }

    private static void Write(LogLevel level, string message, string stackTrace)
    {
        if (level < MinimumLevel)
            return;

        LogEntry? entry;
        lock (entries)
        {
            if (!entries.TryGetValue((level, message), out entry))
            {
                if (entries.Count == Capacity)
                    entries.RemoveAt(0);

                entries.Add((level, message), entry = new LogEntry(level, message, stackTrace));
            }

            entry.Count++;
        }

        Written?.Invoke(entry);
    }
}
