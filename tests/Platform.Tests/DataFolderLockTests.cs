
/*
 * Checks who may own a data folder through the three results of DataFolderLock.TryAcquire: a held
 * lock, null when another owner has the folder, and an object with IsHeld false and a Problem when
 * no lock could be made. Disposing the owner frees the folder for the next caller.
 */
namespace PuzzleDuel.Platform.Tests;

/// <summary>The data folder's lock within one process; two real processes meet in the game's single-owner test.</summary>
[Collection(nameof(StorageCollection))]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_has_one_owner_until_it_lets_go()
    {
        // This folder does not exist yet, so TryAcquire has to create it.
        string folder = Path.Combine(_folder.Path, "created on demand");
        using (var owner = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(owner);
            Assert.True(owner.IsHeld);
            Assert.Null(DataFolderLock.TryAcquire(folder));
        }
        using var next = DataFolderLock.TryAcquire(folder);
        Assert.True(next!.IsHeld);
    }

    [SmallDiskFact]
    public void On_a_read_only_file_system_an_existing_lock_file_still_locks_and_a_missing_one_is_reported()
    {
        using var disk = new SmallDisk(64);
        Directory.CreateDirectory(disk.File("with lock"));
        // Taking and releasing the lock leaves its file behind; this must happen before the disk
        // becomes read-only.
        DataFolderLock.TryAcquire(disk.File("with lock"))!.Dispose();
        Directory.CreateDirectory(disk.File("without lock"));
        disk.MakeReadOnly();

        using (var owner = DataFolderLock.TryAcquire(disk.File("with lock")))
        {
            Assert.True(owner!.IsHeld);
            Assert.Null(DataFolderLock.TryAcquire(disk.File("with lock")));
        }
        using var unlocked = DataFolderLock.TryAcquire(disk.File("without lock"));
        // Not null, because nobody else owns the folder: the caller can go on without a lock and
        // show the Problem.
        Assert.False(unlocked!.IsHeld);
        Assert.False(string.IsNullOrEmpty(unlocked.Problem));
    }
}
