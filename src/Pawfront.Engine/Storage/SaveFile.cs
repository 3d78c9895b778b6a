namespace Pawfront.Engine.Storage;

/// <summary>
/// A typed save file (save.json in the data directory): ints, floats, bools, strings, enums and
/// <see cref="List{T}"/>s of those under string keys. Values live in memory; <see cref="Flush"/>
/// writes the file when something changed, and <see cref="DataStores"/> flushes at the end of
/// every frame. Loading a key as another type than it holds gives the default and one error line.
/// </summary>
public sealed class SaveFile
{
    private readonly StoreCore _core;

    private SaveFile(StoreCore core) => _core = core;

    /// <summary>Full path of the file behind the store.</summary>
    public string FilePath => _core.FilePath;

    /// <summary>True when a change has not reached the file yet.</summary>
    public bool IsDirty => _core.IsDirty;

    /// <summary>Opens (or starts) the save file at <paramref name="path"/>; an unreadable file is moved aside and the store starts empty.</summary>
    public static SaveFile Open(string path) => Open(path, StoreDisk.Real);

    /// <summary>The same on the given disk (tests give one that fails).</summary>
    public static SaveFile Open(string path, StoreDisk disk) => Open(path, new WriteTrouble(), disk);

    internal static SaveFile Open(string path, WriteTrouble trouble, StoreDisk disk) =>
        new(StoreCore.Open(path, StoreFormat.SaveFormat, saveKinds: true, trouble, disk));

    /// <summary>
    /// The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is
    /// absent or holds another type. A list comes back as a new list the caller may change.
    /// </summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not a type the save file holds.</exception>
    public T Load<T>(string key, T defaultValue)
    {
        var codec = CodecFor<T>();
        if (!_core.TryGet(key, out var stored))
        {
            return defaultValue;
        }

        if (codec.TryLoad(stored, out var value))
        {
            return value;
        }

        _core.ReportWrongType(key, codec.TypeTag, stored);
        return defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing whatever it held; a list is copied whole.</summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not a type the save file holds.</exception>
    public void Save<T>(string key, T value)
    {
        var codec = CodecFor<T>();
        var slot = _core.Slot(key, out var added);
        if (codec.Store(slot, value) || added)
        {
            _core.Changed(key);
        }
    }

    public bool Exists(string key) => _core.TryGet(key, out _);

    public void Delete(string key) => _core.Remove(key);

    public void DeleteAll() => _core.Clear();

    /// <summary>Writes the file now if anything changed; disk trouble is logged, never thrown.</summary>
    public void Flush() => _core.Flush();

    /// <summary>Writes like <see cref="Flush"/> but leaves the folder's flush to the caller; true when it wrote.</summary>
    internal bool FlushLeavingFolder() => _core.Flush(flushFolder: false);

    internal void FlushFolder() => _core.FlushFolder();

    private static ValueCodec<T> CodecFor<T>() =>
        ValueCodec<T>.Instance ?? throw new NotSupportedException(
            $"the save file holds ints, floats, bools, strings, enums and lists of those, not {typeof(T).Name}");
}
