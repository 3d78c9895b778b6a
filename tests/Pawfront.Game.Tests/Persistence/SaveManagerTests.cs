/*
 * Checks SaveManager: its defaults, the keys it builds, which of its two stores each value goes
 * to, and what happens when the level advances. Values live either in the Settings key-value store
 * or in the Save file store, and a read finds a value only in the store it was written to. Unlock
 * and upgrade keys end in the current level, so SetNextLevel changes which values are visible.
 * Each test makes its own SceneTest and save manager; those that look at the disk pass a directory
 * and step a frame before reading it.
 */
using System.Text.Json;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Persistence;

public class SaveManagerTests
{
    /// <summary>
    /// The shop keys are built from the member's name and not its number, as in Pattern-12 and
    /// Active_Hat, so renaming a member changes the expected keys.
    /// </summary>
    private enum ShopLayerType
    {
        Hat = 0,
        Pattern = 1,
    }

    [Fact]
    public void A_fresh_install_reads_the_documented_defaults()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();

        Assert.Equal(1, save.GetCurrentLevel());
        Assert.Equal(1, save.GetLevelOfUser());
        Assert.True(save.IsSoundEnabled());
        Assert.True(save.IsVibrationEnabled());
        // The remaining amounts default to -1, which keeps "never written" apart from a stored 0,
        // where nothing is left to pay.
        Assert.Equal(-1, save.GetMeshBuyRemainingMoney("Cat_Melee", 0));
        Assert.Equal(-1, save.GetUpgradeRemainingStack("Cat_Melee_3", 1));
        Assert.Equal(-1, save.GetRemainingUserLevel(1));
        Assert.Equal(0, save.GetShopItem(ShopLayerType.Hat, 2));
        Assert.Equal(0, save.GetActiveShopItem(ShopLayerType.Hat));
        Assert.Equal(0, save.GetMeshBuy("Cat_Melee", 0));
        Assert.Equal(1, save.GetUpgrade("Cat_Melee_3"));
        Assert.Equal(0, save.GetCurrency(PlayerStackType.Gold));
        Assert.Equal(0, save.GetWorkerCount(2));
        Assert.Equal(AnimalType.None, save.GetAnimalType());
    }

    [Theory]
    [InlineData("currency", "Currency_Gold")]
    [InlineData("currencySilver", "Currency_Silver")]
    [InlineData("shopItem", "Pattern-12")]
    [InlineData("activeShop", "Active_Hat")]
    [InlineData("meshBuy", "Cat_Melee_3_4")]
    [InlineData("meshRemaining", "Remaining_Cat_Melee_3_4")]
    [InlineData("upgrade", "Cat_Melee_3_4")]
    [InlineData("upgradeRemaining", "Remaining_Dog_Boss_1_2_4")]
    [InlineData("userRemaining", "Remaining User Level_7")]
    [InlineData("worker", "WorkerCount_5")]
    public void Keys_follow_their_patterns_with_the_current_level(string family, string expected)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // The level must be set before any key is built: the four instance methods read it and
        // append _4. The static methods take no level, so their keys stay the same through the
        // whole game.
        save.SetInt(GlobalConsts.LevelKey, 4, SaveSystemType.KeyValueStore);

        var key = family switch
        {
            "currency" => SaveManager.GetCurrencyKey(PlayerStackType.Gold),
            "currencySilver" => SaveManager.GetCurrencyKey(PlayerStackType.Silver),
            "shopItem" => SaveManager.GetShopItemKey(ShopLayerType.Pattern, 12),
            "activeShop" => SaveManager.GetActiveShopItemKey(ShopLayerType.Hat),
            "meshBuy" => save.GetMeshBuyKey("Cat_Melee", 3),
            "meshRemaining" => save.GetMeshBuyRemainingMoneyKey("Cat_Melee", 3),
            "upgrade" => save.GetUpgradeKey("Cat_Melee_3"),
            "upgradeRemaining" => save.GetUpgradeRemainingStackKey("Dog_Boss_1", 2),
            "userRemaining" => SaveManager.GetUserRemainingMoneyKey(7),
            "worker" => SaveManager.GetWorkerCountKey(5),
            _ => throw new ArgumentOutOfRangeException(nameof(family)),
        };

        Assert.Equal(expected, key);
    }

    // Each family is written through the manager with its default stores, then looked for in
    // the two stores directly: it must be in the named one only.
    [Theory]
    [InlineData("level", "Level", true)]
    [InlineData("levelOfUser", "LevelOfUser", true)]
    [InlineData("currency", "Currency_Gold", false)]
    [InlineData("shop", "Hat-1", true)]
    [InlineData("activeShop", "Active_Hat", true)]
    [InlineData("meshBuy", "Cat_Melee_0_1", true)]
    [InlineData("upgrade", "Cat_Melee_0_1", true)]
    [InlineData("userRemaining", "Remaining User Level_1", true)]
    [InlineData("worker", "WorkerCount_3", true)]
    [InlineData("animal", "AnimalType", false)]
    [InlineData("sound", "IsSoundEnabled", true)]
    [InlineData("vibration", "IsVibrationEnabled", true)]
    [InlineData("bool", "Flag", false)]
    [InlineData("list", "List", false)]
    public void Every_family_lands_in_the_store_its_table_names(string family, string key, bool inSettings)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // There is no default case. A family missing here writes nothing, so its key is in neither
        // store and one of the two assertions below fails.
        switch (family)
        {
            case "level": save.SetNextLevel(); break;
            // The argument does not matter: the call advances the hero level by one and so writes
            // the key.
            case "levelOfUser": save.SetLevelOfUser(0); break;
            case "currency": save.SetCurrency(PlayerStackType.Gold, 5); break;
            case "shop": save.SetShopItem(ShopLayerType.Hat, 1); break;
            case "activeShop": save.SetActiveShopItem(ShopLayerType.Hat, 1); break;
            case "meshBuy": save.SetMeshBuy("Cat_Melee", 0); break;
            // The id already holds the index 0, and the manager adds only the level 1, which gives
            // Cat_Melee_0_1.
            case "upgrade": save.SetUpgrade("Cat_Melee_0", 2); break;
            case "userRemaining": save.SetRemainingUserLevel(1, 9); break;
            case "worker": save.IncreaseWorkerCount(3); break;
            case "animal": save.SetAnimalType(AnimalType.Cat); break;
            case "sound": save.SetSoundEnabled(false); break;
            case "vibration": save.SetVibrationEnabled(false); break;
            case "bool": save.SetBool("Flag", true); break;
            case "list": save.SetList("List", new List<int> { 1 }); break;
        }

        Assert.Equal(inSettings, save.stores.Settings.HasKey(key));
        Assert.Equal(!inSettings, save.stores.Save.Exists(key));
    }

    [Theory]
    [InlineData(SaveSystemType.KeyValueStore, SaveSystemType.SaveFile)]
    [InlineData(SaveSystemType.SaveFile, SaveSystemType.KeyValueStore)]
    public void A_value_is_read_back_only_through_the_store_it_was_written_to(SaveSystemType written, SaveSystemType other)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        save.SetInt("Number", 42, written);
        save.SetFloat("Fill", 0.25f, written);

        Assert.Equal(42, save.GetInt("Number", -3, written));
        // The fallbacks -3 and 0.5 differ from the written 42 and 0.25, so getting them back
        // proves that the other store holds nothing under the key.
        Assert.Equal(-3, save.GetInt("Number", -3, other));
        Assert.Equal(0.25f, save.GetFloat("Fill", 0f, written));
        Assert.Equal(0.5f, save.GetFloat("Fill", 0.5f, other));
    }

    [Fact]
    public void The_next_level_moves_every_level_key_on_so_the_new_level_starts_unpaid()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        save.SetInt(GlobalConsts.LevelKey, 3, save.levelStore);
        // Written under a key ending in _3. After the advance the same call looks for one ending
        // in _4 and falls back to 0.
        save.SetMeshBuy("Cat_Melee", 0);

        save.SetNextLevel();

        Assert.Equal(4, save.GetCurrentLevel());
        Assert.EndsWith("_4", save.GetMeshBuyKey("Cat_Melee", 0));
        Assert.Equal(0, save.GetMeshBuy("Cat_Melee", 0));
    }

    // Unlock and upgrade keys end in the level they were written in and "Level" never goes back,
    // so a finished level's keys are never read again; kept, the store (and the file written
    // whole at every change) grew by about ten keys a level for as long as the game was played.
    [Fact]
    public void Level_changes_leave_the_store_no_larger_and_the_level_played_keeps_its_values()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var save = test.AddSaveManager(directory);
        var keysAfterEachChange = new List<int>();

        for (var level = 1; level <= 6; level++)
        {
            // Each pass writes six keys for the level: two unlock remainders, one unlock, two
            // upgrade remainders and one upgrade. The Upgrade_ prefix in the id keeps the upgrade
            // keys apart from the unlock keys.
            save.SetMeshBuyRemainingMoney("Cat_Melee", 0, 0);
            save.SetMeshBuy("Cat_Melee", 0);
            save.SetMeshBuyRemainingMoney("Cat_Ranged", 1, 7);
            save.SetUpgradeRemainingStack("Upgrade_Cat_Melee_0", 2, 0);
            save.SetUpgrade("Upgrade_Cat_Melee_0", 2);
            save.SetUpgradeRemainingStack("Upgrade_Cat_Melee_0", 3, 4);
            test.Step();
            // The level key is left out so that the count covers just the six values above,
            // whether or not the level itself has been saved yet.
            Assert.Equal(6, KeysOnDisk(directory).Count(k => k != GlobalConsts.LevelKey));

            save.SetNextLevel();
            test.Step();
            keysAfterEachChange.Add(KeysOnDisk(directory).Count);
        }

        // After every advance the level key must be the only one left, so the six keys of the
        // finished level are removed and not merely ignored.
        Assert.All(keysAfterEachChange, count => Assert.Equal(1, count));
        Assert.Equal(["Level"], KeysOnDisk(directory));

        // The level being played keeps what was paid in it (a game over reloads it).
        save.SetMeshBuy("Dog_Boss", 2);
        save.SetUpgradeRemainingStack("Dog_Boss_2", 2, 9);
        test.Step();
        Assert.Equal(1, save.GetMeshBuy("Dog_Boss", 2));
        Assert.Equal(9, save.GetUpgradeRemainingStack("Dog_Boss_2", 2));
    }

    [Fact]
    public void A_level_at_the_int_limit_keeps_its_values_when_advanced()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // At the limit the level cannot move on, so its keys still belong to the level being
        // played. Clearing them as if the level were finished would lose the player's purchases.
        save.SetInt(GlobalConsts.LevelKey, int.MaxValue, save.levelStore);
        save.SetMeshBuy("Cat_Melee", 0);
        save.SetUpgrade("Upgrade_Cat_Melee_0", 2);

        save.SetNextLevel();

        Assert.Equal(1, save.GetMeshBuy("Cat_Melee", 0));
        Assert.Equal(2, save.GetUpgrade("Upgrade_Cat_Melee_0"));
    }

    [Fact]
    public void The_hero_level_advances_by_one_whatever_the_argument()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // A fresh install starts at 1, so the calls with 0 and 7 take it to 2 and then 3.
        save.SetLevelOfUser(0);

        save.SetLevelOfUser(7);

        Assert.Equal(3, save.GetLevelOfUser());
    }

    // Advancing past the int limit would wrap to a negative level, which the next read resets to 1
    // with an error: the player would lose every level. The count stays at the limit instead.
    [Theory]
    [InlineData(GlobalConsts.LevelKey)]
    [InlineData(GlobalConsts.LevelOfUser)]
    public void A_level_at_the_int_limit_stays_there_when_advanced(string key)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        save.SetInt(key, int.MaxValue, save.levelStore);

        if (key == GlobalConsts.LevelKey)
        {
            save.SetNextLevel();
        }
        else
        {
            save.SetLevelOfUser(0);
        }

        Assert.Equal(int.MaxValue, key == GlobalConsts.LevelKey ? save.GetCurrentLevel() : save.GetLevelOfUser());
        // Reading a level below one logs an error, so an empty log also shows that no wrapped
        // value was read and repaired.
        Assert.Empty(test.Log.Errors);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_one_reads_as_enabled(int stored, bool enabled)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // Written straight to the store, since the setters take a bool and could not produce the
        // 2. A setting that was never stored reads as enabled, but a stored value other than 1
        // here does not.
        save.stores.Settings.SetInt("IsSoundEnabled", stored);
        save.stores.Settings.SetInt("IsVibrationEnabled", stored);

        Assert.Equal(enabled, save.IsSoundEnabled());
        Assert.Equal(enabled, save.IsVibrationEnabled());
    }

    [Fact]
    public void Writing_a_setting_stores_it_then_announces_it()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var heard = new List<(SettingType, int)>();
        // The handler reads the store during the event, so a setting announced before it was
        // stored would show the old value or the fallback -1. The third entry shows that writing
        // the same value again is announced again.
        SaveManager.OnSettingChange += s => heard.Add((s, save.stores.Settings.GetInt(s.ToString(), -1)));

        save.SetSoundEnabled(false);
        save.SetVibrationEnabled(true);
        save.SetVibrationEnabled(true);

        Assert.Equal([(SettingType.IsSoundEnabled, 0), (SettingType.IsVibrationEnabled, 1), (SettingType.IsVibrationEnabled, 1)], heard);
    }

    [Fact]
    public void Lists_come_back_whole_and_empty_when_absent_or_cleared()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        Assert.Empty(save.GetList<int>("Ids"));

        save.SetList("Ids", new List<int> { 3, 1, 2 });
        Assert.Equal([3, 1, 2], save.GetList<int>("Ids"));

        save.ClearList("Ids");
        // A cleared list comes back as an empty list and not as null, so callers can loop over it
        // without a check.
        Assert.NotNull(save.GetList<int>("Ids"));
        Assert.Empty(save.GetList<int>("Ids"));
    }

    [Fact]
    public void Pausing_freezes_scaled_time_and_resuming_restores_it()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();

        save.PauseGame(true);
        Assert.Equal(0f, test.World.Time.TimeScale);
        save.PauseGame(false);
        Assert.Equal(1f, test.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("LevelOfUser")]
    public void A_saved_level_below_one_is_reset_to_one_with_an_error(string key)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        // Goes past the manager, whose level setters only move upwards, to plant a value that is
        // out of range.
        save.stores.Settings.SetInt(key, -2);

        var level = key == "Level" ? save.GetCurrentLevel() : save.GetLevelOfUser();

        Assert.Equal(1, level);
        // The read also repairs the store. The fallback 99 would show up if the bad value had only
        // been removed, so 1 must really have been written.
        Assert.Equal(1, save.stores.Settings.GetInt(key, 99));
        Assert.Contains(test.Log.Errors, e => e.Contains(key) && e.Contains("-2"));
    }

    [Fact]
    public void Values_written_in_a_frame_are_on_disk_for_the_next_run()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var save = test.AddSaveManager(directory);
        save.SetNextLevel();
        save.SetCurrency(PlayerStackType.Gold, 12);
        save.SetAnimalType(AnimalType.Dog);
        test.Step();

        // A second set of stores on the same directory plays the next run: it shares no memory
        // with the first, so its values come from disk. The level comes from Settings and the
        // other two from Save, so both stores are covered.
        var reopened = DataStores.Open(directory);

        Assert.Equal(2, reopened.Settings.GetInt("Level"));
        Assert.Equal(12, reopened.Save.Load("Currency_Gold", 0));
        Assert.Equal(AnimalType.Dog, reopened.Save.Load("AnimalType", AnimalType.None));
        Assert.DoesNotContain(test.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reads only the settings file, so values kept in the save file, such as currency, are not
    /// counted. It throws if the file does not exist yet or has no "values" object.
    /// </summary>
    private static List<string> KeysOnDisk(string directory)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(directory, DataStores.SettingsFileName)));
        // ToList copies the names before the using closes the document; a lazy query would be read
        // after the JSON is disposed.
        return file.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToList();
    }
}
