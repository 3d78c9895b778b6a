/*
 * Takes the lock on a temporary folder and reads the outcome from its status and problem text. The
 * three tests cover a rival in the same process, a rival in another process that gets killed, and
 * a folder that cannot be created.
 */
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>One process at a time holds a data directory; the lock goes with the process however it ends.</summary>
public class DataDirectoryLockTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_taker_finds_the_folder_in_use_until_the_first_lets_go()
    {
        var dataDir = _dir.PathOf("data");
        using (var first = DataDirectoryLock.Take(dataDir))
        {
            Assert.Equal(DataDirectoryLockStatus.Held, first.Status);
            // Refusal arrives as a status, not an exception, even within one process. This refused
            // lock is disposed before the first one, at the end of the block.
            using var second = DataDirectoryLock.Take(dataDir);
            Assert.Equal(DataDirectoryLockStatus.InUse, second.Status);
            Assert.Contains(DataDirectoryLock.FileName, second.Problem);
        }

        using var again = DataDirectoryLock.Take(dataDir);
        Assert.Equal(DataDirectoryLockStatus.Held, again.Status);
    }

    [Fact]
    public void A_folder_held_by_another_process_is_in_use_and_free_again_once_that_process_is_killed()
    {
        var dataDir = _dir.PathOf("data");
        // Leaving this block kills the probe and waits for its exit, so the later take does not
        // race a dying process.
        using (ProbeProcess.Start("--hold-lock", dataDir))
        {
            using var here = DataDirectoryLock.Take(dataDir);
            Assert.Equal(DataDirectoryLockStatus.InUse, here.Status);
        }

        using var after = DataDirectoryLock.Take(dataDir);
        Assert.Equal(DataDirectoryLockStatus.Held, after.Status);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_unavailable_rather_than_in_use()
    {
        // A plain file where the parent folder would have to be makes creating the folder fail.
        File.WriteAllText(_dir.PathOf("blocker"), "");

        using var taken = DataDirectoryLock.Take(Path.Combine(_dir.PathOf("blocker"), "Pawfront"));

        Assert.Equal(DataDirectoryLockStatus.Unavailable, taken.Status);
        Assert.Contains("cannot be made", taken.Problem);
    }
}
