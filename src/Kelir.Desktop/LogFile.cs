using Kelir.Engine;

namespace Kelir.Desktop;

/// <summary>Keeps the log of the latest run in the data folder, where a player can find it after a fault.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "kelir.log";

    /// <summary>A message logged every frame must not fill the disk: later repeats only raise its count.</summary>
    private const int RepeatsWritten = 100;

    private readonly TextWriter writer;

    public LogFile(string path)
    {
        writer = TextWriter.Synchronized(new StreamWriter(path, append: false) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogEntry entry)
    {
        if (entry.Count > RepeatsWritten + 1)
            return;

        var line = entry.Count > RepeatsWritten
            ? $"{entry.Message} (repeats from here on are not written)"
            : entry.Count == 1 && entry.StackTrace.Length > 0 ? $"{entry.Message}\n{entry.StackTrace.TrimEnd()}"
            : entry.Message;

        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {line}");
    }
}
