/*
 * Checks the backup that each write leaves beside a store's file and how opening falls back to it.
 * The same scenarios run against the settings store and the save file through StoreUnderTest, a
 * small adapter that hides their different method names. FillingDisk is used here with space left,
 * only for its record of operations, which shows the order of renames and folder flushes.
 */
using System.Text;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>Each store keeps the version its last write replaced as "name.bak", and goes on from it when the file itself cannot be read.</summary>
public class LastGoodCopyTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Either store, opened on a path, with one int key to write and read back.</summary>
    public static TheoryData<string> Stores => new() { "settings.json", "save.json" };

    /// <summary>
    /// Each round opens the store anew, so the backup must come from the file on disk and not from
    /// a store's memory. After levels 1, 2 and 3 the file holds 3 and the backup 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_write_keeps_the_version_it_replaces_and_flushes_the_folder_after_the_rename(string name)
    {
        var disk = new FillingDisk();
        var path = _dir.PathOf(name);
        for (var level = 1; level <= 3; level++)
        {
            var store = Open(name, path, disk);
            store.Set("Level", level);
            store.Flush();
        }

        Assert.Equal(3, Open(name, path).Get("Level"));
        Assert.Equal(2, Open(name, path + ".bak").Get("Level"));
        // Notes of new files being written are dropped, leaving the order of renames and folder
        // flushes. The first rename keeps nothing because no earlier version exists.
        var writes = disk.Operations.Where(o => !o.StartsWith("write", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [$"replace {name} keeping nothing", "flush folder", $"replace {name} keeping {name}.bak", "flush folder", $"replace {name} keeping {name}.bak", "flush folder"],
            writes);
    }

    /// <summary>
    /// The first flush has two changed stores and needs two renames but one folder flush after
    /// both. In the second only the save changed, so settings.json is not replaced again.
    /// </summary>
    [Fact]
    public void Both_stores_of_a_folder_written_in_one_frame_share_one_folder_flush()
    {
        var disk = new FillingDisk();
        var stores = DataStores.Open(_dir.Root, disk: disk);
        stores.Settings.SetInt("Level", 2);
        stores.Save.Save("Gold", 5);
        stores.Flush();
        stores.Save.Save("Gold", 6);
        stores.Flush();

        Assert.Equal(
            ["replace settings.json keeping nothing", "replace save.json keeping nothing", "flush folder", "replace save.json keeping save.json.bak", "flush folder"],
            disk.Operations.Where(o => !o.StartsWith("write", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The flag tells whether the backup is intact; when false the test damages it too.
    /// </summary>
    public static TheoryData<string, bool> Damage => new()
    {
        { "settings.json", true },
        { "settings.json", false },
        { "save.json", true },
        { "save.json", false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_moved_aside_and_play_goes_on_from_its_last_good_copy(string name, bool copyWhole)
    {
        var path = _dir.PathOf(name);
        // Two writes are needed for a backup to exist: 15 ends up in the file and 14 in the copy.
        foreach (var level in new[] { 14, 15 })
        {
            var writer = Open(name, path);
            writer.Set("Level", level);
            writer.Flush();
        }

        // Keeping only the first 40 characters cuts the JSON object off before its end, so it
        // cannot parse.
        var damaged = Encoding.UTF8.GetBytes(File.ReadAllText(path)[..40]);
        File.WriteAllBytes(path, damaged);
        if (!copyWhole)
        {
            File.WriteAllText(path + ".bak", "{ \"format\": ");
        }

        using var capture = Log.Capture();
        var store = Open(name, path);

        // An intact copy gives back 14, the version before the damaged one. With both damaged, the
        // key is missing and Get returns its default of 1.
        Assert.Equal(copyWhole ? 14 : 1, store.Get("Level"));
        var aside = Assert.Single(Directory.GetFiles(_dir.Root, name + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains(Path.GetFileName(aside), error);
        Assert.Contains(copyWhole ? "going on from the last good copy " + name + ".bak" : "cannot be read either", error);

        // The file is whole again at the next flush, from the copy's values.
        store.Flush();
        Assert.Equal(copyWhole ? 14 : 1, Open(name, path).Get("Level", 1));
    }

    [Fact]
    public void The_folder_flush_works_on_a_real_folder_and_fails_for_a_missing_one()
    {
        StoreDisk.Real.FlushDirectory(_dir.Root);
        // The failure for a missing folder is asserted on Linux only; elsewhere the test just
        // requires that flushing an existing folder does not throw.
        if (OperatingSystem.IsLinux())
        {
            Assert.Throws<IOException>(() => StoreDisk.Real.FlushDirectory(_dir.PathOf("missing")));
        }
    }

    /// <summary>
    /// The file name picks the kind of store, and exactly one of the two is set. Without a disk
    /// argument the real file system is used.
    /// </summary>
    private static StoreUnderTest Open(string name, string path, StoreDisk? disk = null) =>
        name == "settings.json" ? new StoreUnderTest(SettingsStore.Open(path, disk ?? StoreDisk.Real), null) : new StoreUnderTest(null, SaveFile.Open(path, disk ?? StoreDisk.Real));

    private sealed record StoreUnderTest(SettingsStore? Settings, SaveFile? Save)
    {
        public void Set(string key, int value)
        {
            Settings?.SetInt(key, value);
            Save?.Save(key, value);
        }

        /// <summary>
        /// GetInt yields null here only when there is no settings store, so the right side runs
        /// just when Save is set.
        /// </summary>
        public int Get(string key, int defaultValue = 1) => Settings?.GetInt(key, defaultValue) ?? Save!.Load(key, defaultValue);

        public void Flush()
        {
            Settings?.Flush();
            Save?.Flush();
        }
    }
}
