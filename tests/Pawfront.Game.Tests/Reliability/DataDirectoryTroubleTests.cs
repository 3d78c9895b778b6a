/*
 * Boots the headless game on a directory path that is absent, blocked by a file, or read-only, and
 * plays on. Where saving works, the result is checked by reopening the stores from disk; where it
 * cannot, progress is read from the live SaveManager instance and the disk is checked for being
 * unchanged.
 */
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Xunit.Abstractions;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// The game started on a data directory it cannot use as it stands: missing, impossible to
/// create, or read-only. Each costs at most one clear error line; the game plays on and keeps
/// its progress in memory when it cannot save.
/// </summary>
public class DataDirectoryTroubleTests(ITestOutputHelper output)
{
    [Fact]
    public void A_missing_data_directory_is_made_with_its_parents_and_the_game_saves_into_it()
    {
        using var test = new SceneTest();
        // None of the three nested folders exists yet, so creating only the last one would not be
        // enough.
        var directory = Path.Combine(test.TempDirectory(), "not", "there", "Pawfront");

        HeadlessPlay.Boot(test, directory);
        HeadlessPlay.PlayTwoLevels(test);

        Assert.Empty(test.Log.Errors);
        var reopened = DataStores.Open(directory);
        Assert.Equal(2, reopened.Settings.GetInt(GlobalConsts.LevelKey));
        Assert.Equal(AnimalType.Cat, reopened.Save.Load("AnimalType", AnimalType.None));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_costs_one_line_and_the_game_plays_on_in_memory()
    {
        using var test = new SceneTest();
        // An ordinary file stands where the parent folder should be, so creating the directory
        // fails whatever permissions the test runs with.
        var blocker = Path.Combine(test.TempDirectory(), "a-file");
        File.WriteAllText(blocker, "");
        var directory = Path.Combine(blocker, "Pawfront");

        HeadlessPlay.Boot(test, directory);
        HeadlessPlay.PlayTwoLevels(test);

        var error = Assert.Single(test.Log.Errors);
        Assert.Contains(directory, error);
        Assert.Contains("in memory", error);
        // Nothing was stored on disk, so the running game's own state is the only place to see the
        // progress.
        Assert.Equal(2, SaveManager.Instance.GetCurrentLevel());
        Assert.Equal(AnimalType.Cat, SaveManager.Instance.GetAnimalType());
        // The blocking file must still be there and empty: the game may not replace it to make
        // room.
        Assert.Equal("", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_read_only_data_directory_keeps_its_save_untouched_while_the_game_plays_on_in_memory()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var seeded = DataStores.Open(directory);
        seeded.Settings.SetInt(GlobalConsts.LevelKey, 3);
        seeded.Save.Save(SaveManager.GetCurrencyKey(PlayerStackType.Gold), 12);
        seeded.Flush();
        // Taken while the directory is still writable, as the reference for the byte comparison at
        // the end.
        var settingsBefore = File.ReadAllBytes(seeded.Settings.FilePath);
        var saveBefore = File.ReadAllBytes(seeded.Save.FilePath);

        using (var readOnly = new ReadOnlyDirectory(directory))
        {
            // Without a directory that is really read-only the checks below would prove nothing,
            // so the test leaves a note and ends.
            if (!readOnly.Made)
            {
                output.WriteLine("no way to make a read-only directory here (no permissions that bind, no immutable flag); the uncreatable directory case stands in");
                return;
            }

            HeadlessPlay.Boot(test, directory);
            // The seeded 3 and 12 must come through: the directory refuses writes, but its files
            // are still read.
            Assert.Equal(3, SaveManager.Instance.GetCurrentLevel());
            Assert.Equal(12, CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold));
            HeadlessPlay.PlayTwoLevels(test);

            var error = Assert.Single(test.Log.Errors);
            Assert.Contains(directory, error);
            // The level rises from 3 to 4 in memory only; the file comparisons below show that the
            // disk kept 3.
            Assert.Equal(4, SaveManager.Instance.GetCurrentLevel());
        }

        Assert.Equal(settingsBefore, File.ReadAllBytes(Path.Combine(directory, DataStores.SettingsFileName)));
        Assert.Equal(saveBefore, File.ReadAllBytes(Path.Combine(directory, DataStores.SaveFileName)));
        // Exactly the two seeded files may remain, so a leftover temporary or moved-aside file
        // fails here. The names are sorted because GetFiles promises no order.
        Assert.Equal(new[] { DataStores.SaveFileName, DataStores.SettingsFileName }, Directory.GetFiles(directory).Select(Path.GetFileName).Order());
    }
}
