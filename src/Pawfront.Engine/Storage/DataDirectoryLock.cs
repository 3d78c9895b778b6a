namespace Pawfront.Engine.Storage;

/// <summary>
/// An exclusive lock on a data directory for the life of a process, so two copies of the game
/// never write the same saves from their own memory. The lock is the operating system's on an
/// open lock file ("pawfront.lock"), so it goes with the process however that ends; the file
/// itself stays and means nothing while no one holds it open.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "pawfront.lock";

    private FileStream? _file;

    private DataDirectoryLock(string directory, DataDirectoryLockStatus status, string? problem, FileStream? file)
    {
        DirectoryPath = directory;
        Status = status;
        Problem = problem;
        _file = file;
    }

    public string DirectoryPath { get; }

    public DataDirectoryLockStatus Status { get; }

    /// <summary>Why the lock is not held, in words for the log; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>Makes the folder when missing and takes its lock without waiting.</summary>
    public static DataDirectoryLock Take(string directory)
    {
        var full = Path.GetFullPath(directory);
        var path = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(full, DataDirectoryLockStatus.Unavailable, $"the folder cannot be made: {e.Message}", null);
        }

        try
        {
            // FileShare.None is an exclusive lock the operating system holds for this handle.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.None);
            return new DataDirectoryLock(full, DataDirectoryLockStatus.Held, null, file);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(path))
        {
            return new DataDirectoryLock(full, DataDirectoryLockStatus.InUse, $"another program holds {path} ({e.Message})", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(full, DataDirectoryLockStatus.Unavailable, $"the lock file {path} cannot be opened: {e.Message}", null);
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    // Tells a lock held by someone else from other trouble opening the file: with no lock on it,
    // a shared open for reading goes through.
    private static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
