/*
 * Checks that storage trouble never stops play: values stay usable in memory, the log gets one
 * error line instead of one per frame, and saving resumes when the cause is gone. Trouble is
 * staged with real files, by putting a file where a folder belongs, a folder where a file belongs,
 * or by taking away write permission. Log.Capture collects the lines, and ErrorsAbout picks out
 * the errors that concern the test's directory. Writes are triggered by stepping a world or by
 * calling Flush, and a failed write is followed by a waiting time before the next try.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Xunit.Abstractions;

namespace Pawfront.Engine.Tests.Storage;

public class DiskTroubleTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_data_directory_that_cannot_be_created_costs_one_error_line_and_play_goes_on_in_memory()
    {
        // A regular file where a folder should be: creation fails even for root.
        File.WriteAllText(_dir.PathOf("blocker"), "");
        var dataDir = Path.Combine(_dir.PathOf("blocker"), "Pawfront");
        using var capture = Log.Capture();
        var world = new World();

        var stores = DataStores.Open(dataDir, world);
        for (var frame = 0; frame < 30; frame++)
        {
            stores.Settings.SetInt("Level", frame);
            stores.Save.Save("AnimalType", frame % 2 == 0 ? DayOfWeek.Monday : DayOfWeek.Friday);
            world.Step(0.016f);
        }

        // The last frame is 29, and being odd it saved Friday. Nothing could be written, so the
        // settings are still dirty.
        Assert.Equal(29, stores.Settings.GetInt("Level"));
        Assert.Equal(DayOfWeek.Friday, stores.Save.Load("AnimalType", DayOfWeek.Sunday));
        Assert.True(stores.Settings.IsDirty);
        // Both stores failed over 30 frames, yet they share a single report.
        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains(dataDir, error);
    }

    [Fact]
    public void A_read_only_data_directory_costs_one_error_line_and_play_goes_on_in_memory()
    {
        var dataDir = _dir.PathOf("data");
        var seeded = DataStores.Open(dataDir);
        // Only the save store gets a value before the directory is locked, which is why save.json
        // is the only file expected further down.
        seeded.Save.Save("Level", 3);
        seeded.Flush();
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("skipped: no Unix permissions here");
            return;
        }

        // Read and execute allow files to be listed and opened, but none to be created, renamed or
        // deleted in the directory.
        File.SetUnixFileMode(dataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            if (CanWriteInto(dataDir))
            {
                output.WriteLine("skipped: permissions do not bind this user (root); the uncreatable-directory test covers the path");
                return;
            }

            using var capture = Log.Capture();
            var world = new World();
            var stores = DataStores.Open(dataDir, world);
            Assert.Equal(3, stores.Save.Load("Level", 1));
            for (var frame = 0; frame < 30; frame++)
            {
                stores.Save.Save("Level", 4 + frame);
                stores.Settings.SetFloat("Volume", frame);
                world.Step(0.016f);
            }

            // The last frame stored 4 + 29 = 33, in memory only; the file still holds the seeded
            // 3, as the final check shows.
            Assert.Equal(33, stores.Save.Load("Level", 1));
            Assert.Single(_dir.ErrorsAbout(capture));
            Assert.Equal(new[] { "save.json" }, Directory.GetFiles(dataDir).Select(Path.GetFileName));
        }
        finally
        {
            // Write permission has to come back even when an assertion fails, or the temporary
            // directory's contents could not be deleted on Dispose.
            File.SetUnixFileMode(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Equal(3, SaveFile.Open(Path.Combine(dataDir, "save.json")).Load("Level", 1));
    }

    [Fact]
    public void Saving_resumes_with_an_info_line_once_the_directory_can_be_made()
    {
        File.WriteAllText(_dir.PathOf("blocker"), "");
        var dataDir = Path.Combine(_dir.PathOf("blocker"), "Pawfront");
        using var capture = Log.Capture();
        var stores = DataStores.Open(dataDir);
        // With no waiting time the second Flush tries again at once; under the default interval it
        // would be skipped, as the next test shows.
        stores.Trouble.RetryInterval = TimeSpan.Zero;
        stores.Settings.SetInt("Level", 5);
        stores.Flush();
        Assert.Single(_dir.ErrorsAbout(capture));

        File.Delete(_dir.PathOf("blocker"));
        stores.Flush();

        Assert.False(stores.Settings.IsDirty);
        Assert.Equal(5, SettingsStore.Open(Path.Combine(dataDir, "settings.json")).GetInt("Level"));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Info && l.Message.Contains(dataDir, StringComparison.Ordinal));
        // Still the one error from the first failure: recovery is logged at info level and adds
        // none.
        Assert.Single(_dir.ErrorsAbout(capture));
    }

    [Fact]
    public void Failed_writes_wait_for_the_retry_interval_instead_of_trying_every_frame()
    {
        File.WriteAllText(_dir.PathOf("blocker"), "");
        var dataDir = Path.Combine(_dir.PathOf("blocker"), "Pawfront");
        var stores = DataStores.Open(dataDir);
        stores.Settings.SetInt("Level", 5);
        // This flush fails and starts the waiting time, so the one after the blocker is deleted
        // does not even create the directory.
        stores.Flush();

        // The way is clear now, but the next try is seconds away.
        File.Delete(_dir.PathOf("blocker"));
        stores.Flush();

        Assert.True(stores.Settings.IsDirty);
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_untouched_and_never_written_over()
    {
        // A folder in the file's place makes reading fail for any user, root included.
        var dataDir = _dir.PathOf("data");
        // Only the save file is blocked here. The settings file beside it can still be written,
        // which the check on Sound confirms.
        Directory.CreateDirectory(Path.Combine(dataDir, "save.json"));
        File.WriteAllText(Path.Combine(dataDir, "save.json", "inside"), "keep me");
        using var capture = Log.Capture();
        var world = new World();

        var stores = DataStores.Open(dataDir, world);
        stores.Save.Save("Level", 2);
        stores.Settings.SetInt("Sound", 1);
        world.Step(0.016f);
        world.Step(0.016f);

        // Read from memory: the value stays available although it can't be stored.
        Assert.Equal(2, stores.Save.Load("Level", 1));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(dataDir, "save.json", "inside")));
        Assert.Equal(1, SettingsStore.Open(Path.Combine(dataDir, "settings.json")).GetInt("Sound"));
        Assert.Single(_dir.ErrorsAbout(capture));
    }

    /// <summary>
    /// Finds out by trying, since permission bits do not bind root and so do not tell. The probe
    /// file is deleted again to keep later file listings exact. Only a refused access means false;
    /// another kind of failure is thrown on and fails the test.
    /// </summary>
    private static bool CanWriteInto(string directory)
    {
        var probe = Path.Combine(directory, ".write-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
