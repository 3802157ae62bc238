namespace Kelir.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running program. The system lets go of the lock when the program ends, however it ends,
/// so a copy that died leaves the folder free.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kelir.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <returns>Null while another program holds the folder.</returns>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        try
        {
            return new DataFolderLock(File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
