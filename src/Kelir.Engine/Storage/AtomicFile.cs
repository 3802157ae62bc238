namespace Kelir.Engine.Storage;

/// <summary>Writes files so that a crash leaves either the old contents or the new, never a mixture.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        var draft = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = File.Create(draft))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            // A draft that was not moved is half a file, and on a full disk it takes the room that a retry needs.
            File.Delete(draft);
        }
    }
}
