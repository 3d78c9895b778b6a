namespace Pawfront.Engine.Storage;

/// <summary>What came of taking the data directory's lock.</summary>
public enum DataDirectoryLockStatus
{
    /// <summary>This process holds the folder until the lock is disposed.</summary>
    Held = 0,

    /// <summary>Another process holds it: a second copy of the game on the same saves.</summary>
    InUse = 1,

    /// <summary>The folder or its lock file cannot be made (a file in its place, a full or read-only disk).</summary>
    Unavailable = 2,
}
