using Kelir.Engine;

namespace Kelir.Desktop;

/// <summary>Keeps the log of the latest run in the data folder, where a player can find it after a fault.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "kelir.log";

    /// <summary>A message logged every frame must not fill the disk: later repeats only raise its count.</summary>
    private const int RepeatsWritten = 100;

    private readonly TextWriter writer;

    private LogFile(FileStream file)
    {
        file.SetLength(0);
        writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
    }

    /// <returns>Null while another copy of the game writes there, whose log is left as it is.</returns>
    public static LogFile? TryOpen(string path)
    {
        try
        {
            return new LogFile(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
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
