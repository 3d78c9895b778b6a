using System.Runtime.InteropServices;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Storage;

/// <summary>
/// What both stores share: the values in memory, the dirty flag and the file behind them. Writes
/// only touch memory; <see cref="Flush"/> writes the whole file when something changed.
/// </summary>
internal sealed partial class StoreCore
{
    private readonly HashSet<string> _reportedWrongTypes = new(StringComparer.Ordinal);
    private readonly WriteTrouble _trouble;
    private readonly string _formatName;
    private readonly StoreDisk _disk;
    private StoreWriter? _writer;
    private long _retryAt;

    // Set when the file is there but could neither be read nor moved aside: it is never written
    // over, so whatever it holds survives for someone to look at.
    private bool _keepFileAsItIs;

    // False until the store knows what is on disk (the file read, found absent, or moved aside).
    // Until then it writes nothing: a folder that could not be reached at start may hold a save.
    private bool _hasRead;

    // The file as this store last read or wrote it (null: no file). A file that differs at the
    // next write appeared or changed behind the store's back, and is read before anything replaces it.
    private FileStamp? _seen;

    private StoreCore(string path, string formatName, bool saveKinds, WriteTrouble trouble, StoreDisk disk)
    {
        FilePath = Path.GetFullPath(path);
        DirectoryPath = Path.GetDirectoryName(FilePath)!;
        FileName = Path.GetFileName(FilePath);
        BackupPath = FilePath + BackupSuffix;
        _formatName = formatName;
        SaveKinds = saveKinds;
        _trouble = trouble;
        _disk = disk;
    }

    public string FilePath { get; }

    /// <summary>The previous good version of the file, kept beside it at every write.</summary>
    public string BackupPath { get; }

    public string DirectoryPath { get; }

    public string FileName { get; }

    public bool SaveKinds { get; }

    public Dictionary<string, StoredValue> Values { get; private set; } = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    /// <summary>Opens the store at <paramref name="path"/>: creates its folder, drops stale temporary files and reads the file.</summary>
    public static StoreCore Open(string path, string formatName, bool saveKinds, WriteTrouble trouble, StoreDisk disk)
    {
        var core = new StoreCore(path, formatName, saveKinds, trouble, disk);
        if (core.TryCreateDirectory())
        {
            core.DeleteStaleTemporaryFiles();
            core.ReadFile();
        }

        return core;
    }

    public bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value!);
    }

    /// <summary>The value under <paramref name="key"/>, created empty when absent (<paramref name="added"/> tells which).</summary>
    public StoredValue Slot(string key, out bool added)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(Values, key, out var exists);
        added = !exists;
        slot ??= new StoredValue();
        return slot;
    }

    /// <summary>Marks the store for the next flush after <paramref name="key"/> changed.</summary>
    public void Changed(string key)
    {
        IsDirty = true;
        if (_reportedWrongTypes.Count > 0)
        {
            _reportedWrongTypes.Remove(key);
        }
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Values.Remove(key))
        {
            return false;
        }

        Changed(key);
        return true;
    }

    public void Clear()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            IsDirty = true;
        }

        _reportedWrongTypes.Clear();
    }

    /// <summary>Logs that <paramref name="key"/> was read as the wrong type; once per key until it is written again.</summary>
    public void ReportWrongType(string key, string wanted, StoredValue found)
    {
        if (_reportedWrongTypes.Add(key))
        {
            Log.Error($"{FilePath}: \"{key}\" holds a value of type {found.TypeTag}, read as {wanted}; using the default");
        }
    }

    /// <summary>
    /// Writes the file if anything changed since the last write; never throws for disk trouble.
    /// True when it wrote; then, unless <paramref name="flushFolder"/> is false (the caller flushes
    /// the folder once for several stores), the folder is flushed too.
    /// </summary>
    public bool Flush(bool flushFolder = true)
    {
        if (!IsDirty || _keepFileAsItIs || (_retryAt != 0 && System.Diagnostics.Stopwatch.GetTimestamp() < _retryAt))
        {
            return false;
        }

        if (!CatchUpWithDisk())
        {
            _retryAt = _trouble.NextAttempt();
            return false;
        }

        if (!IsDirty)
        {
            return false;
        }

        if (!TryWriteFile())
        {
            _retryAt = _trouble.NextAttempt();
            return false;
        }

        IsDirty = false;
        _retryAt = 0;
        _trouble.Succeeded(DirectoryPath);
        if (flushFolder)
        {
            FlushFolder();
        }

        return true;
    }

    private ReadOnlySpan<byte> Serialize() => (_writer ??= new StoreWriter()).Write(_formatName, Values);
}
