/*
 * Runs the headless game over store files that were written to a temporary directory first, then
 * reopens the stores with DataStores.Open to see what play left on disk. GoodFiles seeds a healthy
 * pair through the real stores and Damaged turns one file's bytes into a broken form, while other
 * tests write the JSON by hand or plant odd values through the store setters. The order matters:
 * files must be on disk before HeadlessPlay.Boot, and the reopening comes after
 * HeadlessPlay.PlayTwoLevels. Expected levels follow one rule: play moves the stored level up by
 * one, so 3 ends as 4 and a lost level ends as 2.
 */
using System.Text;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// The game started on a damaged settings store or save file: the file is moved aside, its
/// values start from defaults, one error line says so, the other file keeps its values, and the
/// game plays on and saves again. The byte-level cases of the format live with the engine's
/// storage tests; these show the game's start and play over them.
/// </summary>
public class DamagedStoreTests
{
    /// <summary>
    /// Pairs both file names with the same six forms of damage. The second string selects an arm of
    /// the switch in Damaged, so a new form needs a matching arm there or its row throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { DataStores.SettingsFileName, "empty" },
        { DataStores.SettingsFileName, "truncated" },
        { DataStores.SettingsFileName, "garbage" },
        { DataStores.SettingsFileName, "an array" },
        { DataStores.SettingsFileName, "the other store's file" },
        { DataStores.SettingsFileName, "an entry of the wrong type" },
        { DataStores.SaveFileName, "empty" },
        { DataStores.SaveFileName, "truncated" },
        { DataStores.SaveFileName, "garbage" },
        { DataStores.SaveFileName, "an array" },
        { DataStores.SaveFileName, "the other store's file" },
        { DataStores.SaveFileName, "an entry of the wrong type" },
    };

    /// <summary>
    /// Damage to one file must not leak into the other, so the expectations at the end depend on
    /// which file was hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_is_moved_aside_and_the_game_plays_on_from_defaults(string damagedFile, string damage)
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var (settingsBytes, saveBytes) = GoodFiles(directory);
        // The arguments swap with the damaged file: first its own good bytes, then the other
        // store's, which are used only by the form that puts the wrong store's file in place.
        var damaged = Damaged(damage, damagedFile == DataStores.SettingsFileName ? settingsBytes : saveBytes, damagedFile == DataStores.SettingsFileName ? saveBytes : settingsBytes);
        File.WriteAllBytes(Path.Combine(directory, damagedFile), damaged);

        HeadlessPlay.Boot(test, directory);

        // These checks sit between boot and play, which shows that the file is moved and reported
        // at start and not only at a later save.
        var aside = Assert.Single(Directory.GetFiles(directory, damagedFile + ".corrupt-*"));
        // The suffix must end the name: eight digits, a T, six digits and a Z.
        Assert.Matches(@"\.corrupt-\d{8}T\d{6}Z$", aside);
        // The moved file must hold the damaged bytes unchanged, so nothing the player had is lost
        // by the move.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var error = Assert.Single(test.Log.Errors);
        Assert.Contains(Path.GetFileName(aside), error);

        HeadlessPlay.PlayTwoLevels(test);

        // Still the one line from the start: playing and saving over the replaced file adds no
        // further error.
        Assert.Single(test.Log.Errors);
        var settingsLost = damagedFile == DataStores.SettingsFileName;

        // The damaged file's values started from defaults (-1 here: never written); the other file's survived.
        var reopened = DataStores.Open(directory);
        // Settings lost: the level restarts and ends as 2. Save lost: the seeded 3 survives and
        // ends as 4.
        Assert.Equal(settingsLost ? 2 : 4, reopened.Settings.GetInt(GlobalConsts.LevelKey));
        Assert.Equal(settingsLost ? -1 : 0, reopened.Settings.GetInt(nameof(SettingType.IsSoundEnabled), -1));
        // The gold runs opposite to the settings checks: the seeded 40 remains when the settings
        // were hit, and the key is absent when the save was.
        Assert.Equal(settingsLost ? 40 : -1, reopened.Save.Load(SaveManager.GetCurrencyKey(PlayerStackType.Gold), -1));
        // GoodFiles seeds Dog, so Cat in both cases shows that play wrote the save file again,
        // even where the old save survived.
        Assert.Equal(AnimalType.Cat, reopened.Save.Load("AnimalType", AnimalType.None));
        // Counted after the reopening, so this also shows that the files written during play were
        // read back without another one being moved aside.
        Assert.Single(Directory.GetFiles(directory, "*.corrupt-*"));
    }

    [Fact]
    public void Both_stores_damaged_at_once_cost_one_line_each_and_the_game_plays_from_a_fresh_start()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        // The JSON breaks off inside the values object, so the header is readable but the document
        // never closes; the save file beside it has no bytes at all.
        File.WriteAllText(Path.Combine(directory, DataStores.SettingsFileName), "{\"format\":\"pawfront-settings\",\"version\":1,\"values\":{");
        File.WriteAllBytes(Path.Combine(directory, DataStores.SaveFileName), []);

        HeadlessPlay.Boot(test, directory);
        HeadlessPlay.PlayTwoLevels(test);

        // Two errors and two moved files for two damaged stores, counted after play, so neither
        // store reports again while the game runs.
        Assert.Equal(2, test.Log.Errors.Count());
        Assert.Equal(2, Directory.GetFiles(directory, "*.corrupt-*").Length);
        var reopened = DataStores.Open(directory);
        Assert.Equal(2, reopened.Settings.GetInt(GlobalConsts.LevelKey));
        Assert.Equal(AnimalType.Cat, reopened.Save.Load("AnimalType", AnimalType.None));
    }

    [Fact]
    public void Values_of_the_wrong_type_in_a_sound_file_read_as_defaults_with_one_line_each_and_are_written_over()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        // The header and layout are valid here and only the entries have unexpected types. The
        // level is the string "3", which must not be converted: a converted 3 would end as 4, not
        // as the 2 expected below.
        File.WriteAllText(Path.Combine(directory, DataStores.SettingsFileName), """
            { "format": "pawfront-settings", "version": 1, "values": {
              "Level": { "type": "string", "value": "3" },
              "IsSoundEnabled": { "type": "float", "value": 1 } } }
            """);
        File.WriteAllText(Path.Combine(directory, DataStores.SaveFileName), """
            { "format": "pawfront-save", "version": 1, "values": {
              "AnimalType": { "type": "int", "value": 2 },
              "Currency_Gold": { "type": "string", "value": "lots" } } }
            """);

        HeadlessPlay.Boot(test, directory);
        HeadlessPlay.PlayTwoLevels(test);

        // Nothing is moved aside: the files are sound, only some values are not what the game reads.
        Assert.Empty(Directory.GetFiles(directory, "*.corrupt-*"));
        var errors = test.Log.Errors.ToList();
        // The quotes are part of the searched text, so "Level" cannot match a longer key that
        // merely begins with it. Assert.Single demands exactly one line for each of these keys.
        foreach (var key in new[] { "\"Level\"", "\"IsSoundEnabled\"", "\"Currency_Gold\"" })
        {
            Assert.Single(errors, e => e.Contains(key, StringComparison.Ordinal));
        }

        // Covers the whole log, so an error about anything but a value replaced by its default
        // fails the test.
        Assert.All(errors, e => Assert.Contains("using the default", e));
        var reopened = DataStores.Open(directory);
        Assert.Equal(2, reopened.Settings.GetInt(GlobalConsts.LevelKey));
        Assert.Equal(AnimalType.Cat, reopened.Save.Load("AnimalType", AnimalType.None));
    }

    /// <summary>Values a damaged or edited save can hold that no play produces.</summary>
    public static TheoryData<string, string, string> EdgeValues => new()
    {
        { DataStores.SettingsFileName, GlobalConsts.LevelKey, "int:2147483647" },
        { DataStores.SettingsFileName, GlobalConsts.LevelKey, "int:-2147483648" },
        { DataStores.SettingsFileName, GlobalConsts.LevelOfUser, "int:2147483647" },
        { DataStores.SettingsFileName, GlobalConsts.LevelOfUser, "int:0" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastItem, "int:1000000" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastItem, "int:-5" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastPercentValue, "float:NaN" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastPercentValue, "float:Infinity" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastPercentValue, "float:-3" },
        { DataStores.SettingsFileName, GlobalConsts.LevelRewardLastPercentValue, "float:1e30" },
        { DataStores.SettingsFileName, "Active_" + "Hat", "int:999" },
        { DataStores.SettingsFileName, "Remaining_Gate_0_1", "int:-100" },
        { DataStores.SettingsFileName, "Remaining_Gate_0_1", "int:2147483647" },
        { DataStores.SettingsFileName, "Gate_0_1", "int:7" },
        { DataStores.SaveFileName, SaveManager.GetCurrencyKey(PlayerStackType.Gold), "int:2147483647" },
        { DataStores.SaveFileName, SaveManager.GetCurrencyKey(PlayerStackType.Gold), "int:-2147483648" },
        { DataStores.SaveFileName, SaveManager.GetCurrencyKey(PlayerStackType.Silver), "int:-1" },
        { DataStores.SaveFileName, "AnimalType", "enum:99" },
    };

    /// <summary>
    /// Plants one extreme value through the store's own setters, so the file itself is well formed
    /// and only the value is strange.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void A_saved_value_no_play_produces_does_not_stop_the_game(string file, string key, string value)
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var stores = DataStores.Open(directory);
        // Splits at the first colon: "int:-2147483648" gives kind "int" and text "-2147483648".
        // The text is kept as written because the last assertion searches the log for it.
        var (kind, text) = (value[..value.IndexOf(':')], value[(value.IndexOf(':') + 1)..]);
        switch (kind)
        {
            // The guarded case must come before the plain "int" case below, which takes the
            // remaining integers and writes them to the save store.
            case "int" when file == DataStores.SettingsFileName:
                stores.Settings.SetInt(key, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            // Goes to the settings store without looking at the file name, so a float row in
            // EdgeValues has to name the settings file. The invariant culture also parses "NaN",
            // "Infinity" and "1e30".
            case "float":
                stores.Settings.SetFloat(key, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "int":
                stores.Save.Save(key, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            // Handles the "enum" rows: the cast accepts a number such as 99 without a check, which
            // is how an undefined animal gets into the save.
            default:
                stores.Save.Save(key, (AnimalType)int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        // The game opens the directory afresh, so the planted value has to be on disk before Boot.
        stores.Flush();

        HeadlessPlay.Boot(test, directory);
        HeadlessPlay.PlayTwoLevels(test);

        // Such a value is played through or reset; any line about it names the key or the value.
        Assert.Empty(Directory.GetFiles(directory, "*.corrupt-*"));
        // An empty log passes as well. The line itself is given as the assertion message, so a
        // failure shows which one was unrelated.
        Assert.All(test.Log.Errors, e => Assert.True(e.Contains(key, StringComparison.Ordinal) || e.Contains(text, StringComparison.Ordinal), e));
    }

    /// <summary>Settings at level 3 with the sound off; a save with 40 gold. Returns the bytes of both files.</summary>
    private static (byte[] Settings, byte[] Save) GoodFiles(string directory)
    {
        // Both files are written by the real stores, so the damaged forms start from the format
        // the game itself produces. The flush has to precede the reads at the end.
        var stores = DataStores.Open(directory);
        stores.Settings.SetInt(GlobalConsts.LevelKey, 3);
        stores.Settings.SetInt(nameof(SettingType.IsSoundEnabled), 0);
        stores.Save.Save(SaveManager.GetCurrencyKey(PlayerStackType.Gold), 40);
        stores.Save.Save("AnimalType", AnimalType.Dog);
        stores.Flush();
        return (File.ReadAllBytes(stores.Settings.FilePath), File.ReadAllBytes(stores.Save.FilePath));
    }

    /// <summary>
    /// Half of an odd length rounds down, so 101 bytes leave 50. The array is valid JSON of the
    /// wrong shape. The wrong-type form edits the text and relies on the stores writing no space
    /// after the colons; it changes the int entries' type to "bool" and turns the seeded 3 or 40
    /// into a word.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] good, byte[] otherStore) => damage switch
    {
        "empty" => [],
        "truncated" => good[..(good.Length / 2)],
        "garbage" => [0x50, 0x4b, 0x03, 0x04, 0xff, 0xfe, 0x00, 0x13, 0x37],
        "an array" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        "the other store's file" => otherStore,
        "an entry of the wrong type" => Encoding.UTF8.GetBytes(
            Encoding.UTF8.GetString(good).Replace("\"type\":\"int\"", "\"type\":\"bool\"", StringComparison.Ordinal).Replace("\"value\":3", "\"value\":\"three\"", StringComparison.Ordinal)
                .Replace("\"value\":40", "\"value\":\"forty\"", StringComparison.Ordinal)),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
    };
}
