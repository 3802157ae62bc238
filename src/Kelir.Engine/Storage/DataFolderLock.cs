namespace Kelir.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running program. The system lets go of the lock when the program ends, however it ends,
/// so a copy that died leaves the folder free.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kelir.lock";

    // What the system answers for a lock that another program holds: EWOULDBLOCK, as .NET passes it on, or on Windows
    // a sharing or lock violation.
    private const int LinuxWouldBlock = 11, BsdWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <returns>Null while another program holds the folder.</returns>
    /// <exception cref="IOException">The folder cannot be written, as on a read-only disk.</exception>
    /// <exception cref="UnauthorizedAccessException">This user may not write in the folder.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        try
        {
            return new DataFolderLock(File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>Whether the system refused the file because another program has it locked.</summary>
    /// <remarks>Other errors, such as a disk that is read-only, are about the folder and are not its owner's.</remarks>
    private static bool IsHeldByAnother(IOException error) => OperatingSystem.IsWindows()
        ? error.HResult is SharingViolation or LockViolation
        : error.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
