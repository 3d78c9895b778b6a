using Pawfront.Engine.Core;

namespace Pawfront.Engine.Storage;

/// <summary>
/// The two stores of one data directory: <see cref="Settings"/> (settings.json) and
/// <see cref="Save"/> (save.json). Opened on a world, both flush at the end of every frame, so a
/// value written during a frame is on disk when the frame ends. Disk trouble in the directory is
/// reported once for both stores; play goes on with the values in memory.
/// </summary>
public sealed class DataStores
{
    public const string SettingsFileName = "settings.json";

    public const string SaveFileName = "save.json";

    private DataStores(string directory, WriteTrouble trouble, StoreDisk disk)
    {
        DirectoryPath = Path.GetFullPath(directory);
        Trouble = trouble;
        Settings = SettingsStore.Open(Path.Combine(DirectoryPath, SettingsFileName), trouble, disk);
        Save = SaveFile.Open(Path.Combine(DirectoryPath, SaveFileName), trouble, disk);
    }

    public string DirectoryPath { get; }

    public SettingsStore Settings { get; }

    public SaveFile Save { get; }

    internal WriteTrouble Trouble { get; }

    /// <summary>How long a failed write waits before the stores try again (a few seconds; tests shorten it).</summary>
    public TimeSpan RetryInterval
    {
        get => Trouble.RetryInterval;
        set => Trouble.RetryInterval = value;
    }

    /// <summary>Opens both stores in <paramref name="directory"/> (created when missing) and, given a world, flushes them at the end of its every frame.</summary>
    /// <param name="disk">The file system under the stores; none is the real one (tests give one that fails).</param>
    public static DataStores Open(string directory, World? world = null, StoreDisk? disk = null)
    {
        var stores = new DataStores(directory, new WriteTrouble(), disk ?? StoreDisk.Real);
        world?.AtEndOfEveryFrame(stores.Flush);
        return stores;
    }

    /// <summary>Writes whichever store changed; costs nothing when neither did.</summary>
    public void Flush()
    {
        // Both files live in one folder: one flush of it keeps both renames.
        var wrote = Settings.FlushLeavingFolder();
        wrote |= Save.FlushLeavingFolder();
        if (wrote)
        {
            Save.FlushFolder();
        }
    }

    /// <summary>Forgets every value in both stores (the files are rewritten empty at the next flush).</summary>
    public void DeleteAll()
    {
        Settings.DeleteAll();
        Save.DeleteAll();
    }
}
