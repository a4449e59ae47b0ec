/*
 * Checks that the lock on a data folder is held until Dispose and not by the mere presence of its
 * file: the file stays behind after the release, yet a second Acquire succeeds.
 */
namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_released_and_the_file_left_behind_blocks_nobody()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.Acquire(folder);

        var refused = Assert.Throws<UnusablePathException>(() => DataFolderLock.Acquire(folder));
        Assert.Equal($"data folder '{folder.Path}' is in use by another running game", refused.Message);

        first.Dispose();
        Assert.True(File.Exists(Path.Combine(folder, DataPaths.LockFileName)));
        using var second = DataFolderLock.Acquire(folder);
        Assert.Equal(folder.Path, second.Folder);
    }
}
