namespace Kelir.Engine.Tests.Storage;

/// <summary>Tests that each get an empty folder of their own, which is removed after them.</summary>
public abstract class InScratchFolder : IDisposable
{
    private protected string Folder { get; } = Directory.CreateTempSubdirectory("kelir-").FullName;

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
