using Kelir.Engine.Storage;

namespace Kelir.Engine.Tests.Storage;

public sealed class DataFolderLockTests : InScratchFolder
{
    [Fact]
    public void A_folder_is_held_by_one_program_at_a_time_and_free_again_once_it_lets_go()
    {
        using (var first = DataFolderLock.TryTake(Folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(Folder));
        }

        using var again = DataFolderLock.TryTake(Folder);
        Assert.NotNull(again);
    }

    /// <summary>A lock cannot be made stands for a folder that cannot be written, as on a read-only disk.</summary>
    [Fact]
    public void A_folder_that_cannot_be_written_is_not_taken_for_one_in_use()
    {
        File.CreateSymbolicLink(Path.Combine(Folder, DataFolderLock.FileName), Path.Combine(Folder, "gone", "lock"));

        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Folder));
    }
}
