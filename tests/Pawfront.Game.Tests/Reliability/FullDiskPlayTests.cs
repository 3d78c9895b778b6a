using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// The game started with its log and stores on a disk that is already full: it starts, plays
/// two levels, says once that it cannot save, and saves the level reached once there is room.
/// </summary>
[Collection(LogFileCollection.Name)]
public class FullDiskPlayTests
{
    private const string DiskFull = "No space left on device";

    [Fact]
    public void A_full_disk_keeps_the_game_playing_and_the_level_reached_is_saved_once_space_returns()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var seeded = DataStores.Open(directory);
        seeded.Settings.SetInt(GlobalConsts.LevelKey, 3);
        seeded.Flush();
        var disk = new DiskThatFills { Full = true };
        var logPath = Path.Combine(directory, "pawfront.log");
        Log.FileRetryInterval = TimeSpan.Zero;
        Log.OpenFile(logPath, disk);
        try
        {
            var app = new GameApp(test.World, new GameAppOptions(directory) { Disk = disk });
            app.Stores.RetryInterval = TimeSpan.Zero;
            HeadlessPlay.PlayTwoLevels(test);

            Assert.Equal(4, SaveManager.Instance.GetCurrentLevel());
            var error = Assert.Single(test.Log.Errors);
            Assert.Contains(directory, error);
            Assert.Contains(DiskFull, error);
            Assert.Equal(3, SettingsStore.Open(Path.Combine(directory, DataStores.SettingsFileName)).GetInt(GlobalConsts.LevelKey));

            disk.Full = false;
            test.Step();
            Log.Info("space is back");
        }
        finally
        {
            Log.CloseFile();
            Log.FileRetryInterval = TimeSpan.FromSeconds(5);
        }

        var reopened = DataStores.Open(directory);
        Assert.Equal(4, reopened.Settings.GetInt(GlobalConsts.LevelKey));
        Assert.Equal(AnimalType.Cat, reopened.Save.Load("AnimalType", AnimalType.None));
        Assert.Contains("space is back", File.ReadAllText(logPath));
        Assert.Single(test.Log.Errors);
    }

    /// <summary>The real disk, except that while <see cref="Full"/> new files and appends to the log fail as a full disk does (opening still works).</summary>
    private sealed class DiskThatFills : StoreDisk
    {
        public bool Full { get; set; }

        public override void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
        {
            ThrowWhenFull();
            base.WriteNewFile(path, bytes);
        }

        public override void Append(Stream file, ReadOnlySpan<byte> bytes)
        {
            ThrowWhenFull();
            base.Append(file, bytes);
        }

        private void ThrowWhenFull()
        {
            if (Full)
            {
                throw new IOException(DiskFull);
            }
        }
    }
}
