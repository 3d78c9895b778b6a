/*
 * Checks that settings and save data reach disk, stay apart and come back on reopening. A store
 * opened with a world is written at the end of each frame; one opened without a world is written
 * by calling Flush. Most tests write through one DataStores and read through a second one opened
 * on the same directory, so the values must have come from the files. The last tests cover how the
 * data directory is chosen.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

public class DataStoresTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test and disposes it
    /// afterwards, so no two tests share a directory.
    /// </summary>
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Writes to both stores in every Update and never flushes. Level starts from the default 1, so
    /// it is 2 after the first frame and 3 after the second. Stores must be set before the first
    /// step.
    /// </summary>
    private sealed class LevelWriter : Behaviour
    {
        public DataStores? Stores;

        protected internal override void Update()
        {
            Stores!.Settings.SetInt("Level", Stores.Settings.GetInt("Level", 1) + 1);
            Stores.Save.Save("AnimalType", DayOfWeek.Tuesday);
        }
    }

    [Fact]
    public void A_value_written_during_a_frame_is_on_disk_when_the_frame_ends()
    {
        var dataDir = _dir.PathOf("data");
        var world = new World { RethrowHookExceptions = true };
        var stores = DataStores.Open(dataDir, world);
        new SceneObject(world, "writer").AddComponent<LevelWriter>().Stores = stores;

        world.Step(0.016f);
        // A second open sees only what is on disk, which proves the frame wrote its values without
        // an explicit flush.
        Assert.Equal(2, DataStores.Open(dataDir).Settings.GetInt("Level", 1));
        world.Step(0.016f);

        var reopened = DataStores.Open(dataDir);
        Assert.Equal(3, reopened.Settings.GetInt("Level", 1));
        Assert.Equal(DayOfWeek.Tuesday, reopened.Save.Load("AnimalType", DayOfWeek.Sunday));
        Assert.False(stores.Settings.IsDirty);
        Assert.False(stores.Save.IsDirty);
    }

    [Fact]
    public void The_two_stores_are_separate_files_with_separate_keys()
    {
        var dataDir = _dir.PathOf("data");
        var stores = DataStores.Open(dataDir);
        // The same key goes into both stores with different values, so a shared file or key space
        // would make one overwrite the other.
        stores.Settings.SetInt("Level", 7);
        stores.Save.Save("Level", 9);
        stores.Flush();

        var reopened = DataStores.Open(dataDir);
        Assert.Equal(7, reopened.Settings.GetInt("Level"));
        Assert.Equal(9, reopened.Save.Load("Level", 0));
        reopened.Save.Delete("Level");
        Assert.True(reopened.Settings.HasKey("Level"));
        Assert.Equal(new[] { "save.json", "settings.json" }, Directory.GetFiles(dataDir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_missing_data_directory_is_created_with_its_parents()
    {
        var dataDir = Path.Combine(_dir.Root, "a", "b", "Pawfront");
        // Capturing starts before the open, so errors logged while the directory is created are
        // seen too.
        using var capture = Log.Capture();

        var stores = DataStores.Open(dataDir);
        stores.Save.Save("Level", 2);
        stores.Flush();

        Assert.True(File.Exists(Path.Combine(dataDir, "save.json")));
        Assert.Empty(_dir.ErrorsAbout(capture));
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_at_open_and_change_nothing()
    {
        var dataDir = _dir.PathOf("data");
        var seeded = DataStores.Open(dataDir);
        seeded.Settings.SetInt("Level", 4);
        seeded.Save.Save("Coins", 10);
        seeded.Flush();
        // The two leftovers carry a store's file name, a middle part and .tmp; one is cut off
        // mid-text and the other is empty. notes.tmp lacks the store name, so the clean-up must
        // leave it alone.
        File.WriteAllText(Path.Combine(dataDir, "settings.json.0badc0de.tmp"), "{ \"format\": \"pawfront-settings\", \"vers");
        File.WriteAllText(Path.Combine(dataDir, "save.json.12345678.tmp"), "");
        File.WriteAllText(Path.Combine(dataDir, "notes.tmp"), "not ours");
        using var capture = Log.Capture();

        var stores = DataStores.Open(dataDir);

        Assert.Equal(4, stores.Settings.GetInt("Level"));
        Assert.Equal(10, stores.Save.Load("Coins", 0));
        Assert.Equal(new[] { "notes.tmp", "save.json", "settings.json" }, Directory.GetFiles(dataDir).Select(Path.GetFileName).Order());
        Assert.Empty(_dir.ErrorsAbout(capture));
    }

    [Fact]
    public void Delete_all_empties_both_stores_on_disk()
    {
        var dataDir = _dir.PathOf("data");
        var stores = DataStores.Open(dataDir);
        stores.Settings.SetString("Name", "x");
        stores.Save.Save("Owned", new List<int> { 1 });
        stores.Flush();

        stores.DeleteAll();
        // The deletion is flushed as well, since the check below reads the files and not this
        // instance.
        stores.Flush();

        var reopened = DataStores.Open(dataDir);
        Assert.False(reopened.Settings.HasKey("Name"));
        Assert.False(reopened.Save.Exists("Owned"));
    }

    /// <summary>
    /// Null, empty and blank all count as not given, and the next source is tried. A path from the
    /// option or the environment is used as it is; only the user folder gets Pawfront appended.
    /// </summary>
    [Theory]
    [InlineData("/from/cli", "/from/env", "/home/u/.local/share", "/from/cli")]
    [InlineData(null, "/from/env", "/home/u/.local/share", "/from/env")]
    [InlineData("", "/from/env", "/home/u/.local/share", "/from/env")]
    [InlineData("  ", null, "/home/u/.local/share", "/home/u/.local/share/Pawfront")]
    [InlineData(null, "", "/home/u/.local/share", "/home/u/.local/share/Pawfront")]
    public void The_data_directory_comes_from_the_option_then_the_environment_then_the_user_folder(
        string? fromCommandLine, string? fromEnvironment, string userFolder, string expected)
    {
        // The expected paths are in Unix form; on Windows a full path gains a drive and other
        // separators.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.Equal(expected, DataDirectory.Resolve(fromCommandLine, fromEnvironment, userFolder));
    }

    [Fact]
    public void A_relative_data_directory_is_made_absolute_and_no_user_folder_falls_back_to_the_working_directory()
    {
        // The expected value is built from the current directory, so the test does not depend on
        // where it is run.
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves", null, "/ignored"));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "Pawfront"), DataDirectory.Resolve(null, null, ""));
    }
}
