using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>
/// A store never replaces a file it has not read: a save that turns up after the store opened (a
/// folder reached late, a drive mounted over the folder) is read before anything is written, its
/// values win over the ones kept in memory, and the version a later write replaces is kept.
/// </summary>
public class UnreadSaveTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> WaysTheSaveTurnsUp => new()
    {
        "the data folder could not be made at start",
        "another folder was mounted over the data folder",
    };

    [Theory]
    [MemberData(nameof(WaysTheSaveTurnsUp))]
    public void A_save_that_turns_up_after_start_is_read_and_never_written_over_unread(string way)
    {
        var blocker = _dir.PathOf("blocker");
        var dataDir = Path.Combine(blocker, "Pawfront");
        if (way.StartsWith("the data folder", StringComparison.Ordinal))
        {
            File.WriteAllText(blocker, "");
        }

        using var capture = Log.Capture();
        var stores = DataStores.Open(dataDir);
        stores.RetryInterval = TimeSpan.Zero;
        stores.Settings.SetInt("Level", 3);
        stores.Save.Save("Gold", 10);
        stores.Flush();

        // The real save shows up where the store writes.
        if (File.Exists(blocker))
        {
            File.Delete(blocker);
        }
        else
        {
            Directory.Move(blocker, _dir.PathOf("hidden under the mount"));
        }

        var real = DataStores.Open(dataDir);
        real.Settings.SetInt("Level", 15);
        real.Save.Save("Gold", 500);
        real.Flush();

        stores.Settings.SetInt("Level", 4);
        stores.Save.Save("Gold", 20);
        stores.Flush();

        var reopened = DataStores.Open(dataDir);
        Assert.Equal(15, reopened.Settings.GetInt("Level"));
        Assert.Equal(500, reopened.Save.Load("Gold", 0));
        Assert.Equal(15, stores.Settings.GetInt("Level"));
        Assert.Equal(500, stores.Save.Load("Gold", 0));
        Assert.True(capture.Contains(LogLevel.Warning, stores.Settings.FilePath + " appeared or changed on disk"));

        // Play goes on from the save it found; what a write replaces is kept beside it.
        stores.Settings.SetInt("Level", 16);
        stores.Flush();
        Assert.Equal(16, SettingsStore.Open(stores.Settings.FilePath).GetInt("Level"));
        Assert.Equal(15, SettingsStore.Open(stores.Settings.FilePath + ".bak").GetInt("Level"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_keeps_its_store_from_writing_for_the_session()
    {
        // A folder in the file's place: reading fails for any user, root included.
        var path = _dir.PathOf("settings.json");
        Directory.CreateDirectory(path);
        var store = SettingsStore.Open(path);
        store.SetInt("Level", 2);
        store.Flush();
        Directory.Delete(path);
        store.Flush();

        Assert.False(File.Exists(path));
        Assert.Equal(2, store.GetInt("Level"));
    }
}
