using Kelir.Engine;

namespace Kelir.Desktop;

/// <summary>Keeps the log of the latest run in the data folder, where a player can find it after a fault.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "kelir.log";

    /// <summary>A message logged every frame must not fill the disk: later repeats only raise its count.</summary>
    private const int RepeatsWritten = 100;

    private readonly TextWriter writer;

    /// <summary>Writes the log into a stream that holds nothing yet.</summary>
    internal LogFile(Stream file)
    {
        writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
    }

    /// <returns>
    /// Null while another copy of the game writes there, whose log is left as it is, or where nothing may be written:
    /// the game still starts, and tells the player what is wrong with the folder.
    /// </returns>
    public static LogFile? TryOpen(string path)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            file.SetLength(0);
            return new LogFile(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What was still to be written has nowhere to go.
        }
    }

    private void Write(LogEntry entry)
    {
        if (entry.Count > RepeatsWritten + 1)
            return;

        var line = entry.Count > RepeatsWritten
            ? $"{entry.Message} (repeats from here on are not written)"
            : entry.Count == 1 && entry.StackTrace.Length > 0 ? $"{entry.Message}\n{entry.StackTrace.TrimEnd()}"
            : entry.Message;

        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {line}");
        }
        catch (IOException)
        {
            // A full disk ends the log and not the game, which would otherwise fail wherever it logs.
            Log.Written -= Write;
        }
    }
}
