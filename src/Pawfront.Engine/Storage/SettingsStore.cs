namespace Pawfront.Engine.Storage;

/// <summary>
/// A key-value store of ints, floats and strings in one file (settings.json in the data
/// directory). Reads and writes touch memory only; <see cref="Flush"/> writes the file when
/// something changed, and <see cref="DataStores"/> flushes at the end of every frame. Reading a
/// key as another type than it holds gives the default and one error line.
/// </summary>
public sealed class SettingsStore
{
    private readonly StoreCore _core;

    private SettingsStore(StoreCore core) => _core = core;

    /// <summary>Full path of the file behind the store.</summary>
    public string FilePath => _core.FilePath;

    /// <summary>True when a change has not reached the file yet.</summary>
    public bool IsDirty => _core.IsDirty;

    /// <summary>Opens (or starts) the store at <paramref name="path"/>; an unreadable file is moved aside and the store starts empty.</summary>
    public static SettingsStore Open(string path) => Open(path, StoreDisk.Real);

    /// <summary>The same on the given disk (tests give one that fails).</summary>
    public static SettingsStore Open(string path, StoreDisk disk) => Open(path, new WriteTrouble(), disk);

    internal static SettingsStore Open(string path, WriteTrouble trouble, StoreDisk disk) =>
        new(StoreCore.Open(path, StoreFormat.SettingsFormat, saveKinds: false, trouble, disk));

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, StoredKind.Int, "int", out var value) ? value.Scalar.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, StoredKind.Float, "float", out var value) ? value.Scalar.Single : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, StoredKind.String, "string", out var value) ? value.Scalar.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredKind.Int, StoredScalar.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredKind.Float, StoredScalar.OfFloat(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string value) => Write(key, StoredKind.String, StoredScalar.OfText(value));

    public bool HasKey(string key) => _core.TryGet(key, out _);

    public void DeleteKey(string key) => _core.Remove(key);

    public void DeleteAll() => _core.Clear();

    /// <summary>Writes the file now if anything changed; disk trouble is logged, never thrown.</summary>
    public void Flush() => _core.Flush();

    /// <summary>Writes like <see cref="Flush"/> but leaves the folder's flush to the caller; true when it wrote.</summary>
    internal bool FlushLeavingFolder() => _core.Flush(flushFolder: false);

    internal void FlushFolder() => _core.FlushFolder();

    private bool TryRead(string key, StoredKind kind, string wanted, out StoredValue value)
    {
        if (!_core.TryGet(key, out value))
        {
            return false;
        }

        if (value.Holds(kind, isList: false, enumName: null))
        {
            return true;
        }

        _core.ReportWrongType(key, wanted, value);
        return false;
    }

    private void Write(string key, StoredKind kind, in StoredScalar scalar)
    {
        var slot = _core.Slot(key, out var added);
        if (slot.SetScalar(kind, enumName: null, scalar) || added)
        {
            _core.Changed(key);
        }
    }
}
