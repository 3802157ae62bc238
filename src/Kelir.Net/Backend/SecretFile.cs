namespace Kelir.Net.Backend;

/// <summary>A text that is made once and kept in a file that only its owner can read.</summary>
public static class SecretFile
{
    public static string ReadOrCreate(string path, Func<string> create)
    {
        if (!File.Exists(path))
            Write(Path.GetFullPath(path), create());

        return File.ReadAllText(path).Trim();
    }

    private static void Write(string path, string secret)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        if (Path.GetDirectoryName(path) is { } folder)
            Directory.CreateDirectory(folder);

        // Written aside and then renamed, so that a crash never leaves half a secret.
        var draft = path + ".new";
        using (var file = new FileStream(draft, options))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(secret));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path);
    }
}
