/*
 * Runs both stores over a FillingDisk whose Full switch makes writes fail, then turns it off and
 * checks that the values held in memory reach the files. One test fills the disk during play and
 * drives saving through world steps; the other starts with a full disk and flushes by hand.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>A disk that fills up under the stores mid-play: nothing throws, one line says so, saving resumes once there is room.</summary>
public class FullDiskTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Stores_on_a_full_disk_play_on_in_memory_say_so_once_and_save_when_space_returns()
    {
        var disk = new FillingDisk();
        var dataDir = _dir.PathOf("data");
        var world = new World();
        var stores = DataStores.Open(dataDir, world, disk);
        // With no wait between attempts, the single step after space returns is enough to save,
        // whatever the clock says.
        stores.RetryInterval = TimeSpan.Zero;
        stores.Settings.SetInt("Level", 14);
        stores.Save.Save("Gold", 100);
        world.Step(0.016f);
        // Taken after a successful save, as the reference that failed writes must leave byte for
        // byte intact.
        var settingsBefore = File.ReadAllBytes(stores.Settings.FilePath);
        using var capture = Log.Capture();

        disk.Full = true;
        // The last frame is 29, so Level ends at 15 + 29 = 44 and Gold at 200 + 29 = 229.
        for (var frame = 0; frame < 30; frame++)
        {
            stores.Settings.SetInt("Level", 15 + frame);
            stores.Save.Save("Gold", 200 + frame);
            world.Step(0.016f);
        }

        Assert.Equal(44, stores.Settings.GetInt("Level"));
        Assert.True(stores.Settings.IsDirty);
        // Thirty failing frames may log one error between them, not one each.
        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains(FillingDisk.DiskFullMessage, error);
        Assert.Equal(settingsBefore, File.ReadAllBytes(stores.Settings.FilePath));
        Assert.Empty(Directory.GetFiles(dataDir, "*.tmp"));

        disk.Full = false;
        world.Step(0.016f);

        Assert.False(stores.Settings.IsDirty);
        Assert.False(stores.Save.IsDirty);
        var reopened = DataStores.Open(dataDir);
        Assert.Equal(44, reopened.Settings.GetInt("Level"));
        Assert.Equal(229, reopened.Save.Load("Gold", 0));
        Assert.True(capture.Contains(LogLevel.Info, $"saving into {stores.DirectoryPath} works again"));
        // The same capture is still running, so this also shows that recovery added no second
        // error.
        Assert.Single(_dir.ErrorsAbout(capture));
    }

    [Fact]
    public void A_disk_full_from_the_start_reads_the_save_and_keeps_it_until_it_can_write()
    {
        var dataDir = _dir.PathOf("data");
        var seeded = DataStores.Open(dataDir);
        seeded.Settings.SetInt("Level", 15);
        seeded.Flush();
        var disk = new FillingDisk { Full = true };
        using var capture = Log.Capture();

        var stores = DataStores.Open(dataDir, disk: disk);
        stores.RetryInterval = TimeSpan.Zero;
        // Reads 15 from the seeded file and sets 16, which can live only in memory while writes
        // fail.
        stores.Settings.SetInt("Level", stores.Settings.GetInt("Level") + 1);
        stores.Flush();

        Assert.Equal(16, stores.Settings.GetInt("Level"));
        // A separate store opened on the path shows what is on disk, where 15 must survive the
        // failed flush.
        Assert.Equal(15, SettingsStore.Open(Path.Combine(dataDir, "settings.json")).GetInt("Level"));
        Assert.Single(_dir.ErrorsAbout(capture));
        disk.Full = false;
        stores.Flush();
        Assert.Equal(16, SettingsStore.Open(Path.Combine(dataDir, "settings.json")).GetInt("Level"));
    }
}
