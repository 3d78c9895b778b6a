using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

// Currency, shop, unlock, upgrade and worker values. Keys that end in the current level read
// "Level" each time they are built, so a new level starts with all its points unpaid.
public sealed partial class SaveManager
{
    // The level keys built so far, with the level each ends in. "Level" never goes back, so once
    // it moves on nothing reads them again; kept, they grew the store by about ten keys a level.
    private readonly Dictionary<string, int> _levelKeys = new(StringComparer.Ordinal);

    public static string GetCurrencyKey(PlayerStackType type) => GlobalConsts.Currency + "_" + type;

    /// <summary>The saved amount, 0 or more: a negative amount (an edited or damaged save) is reset to 0 with an error line.</summary>
    public int GetCurrency(PlayerStackType type)
    {
        var key = GetCurrencyKey(type);
        var amount = GetInt(key, 0, currency);
        if (amount >= 0)
        {
            return amount;
        }

        Log.Error($"Saved {key} was {Number(amount)}; reset to 0.");
        SetInt(key, 0, currency);
        return 0;
    }

    /// <summary>Saves <paramref name="amount"/>, 0 for a negative one: money never goes below nothing.</summary>
    public void SetCurrency(PlayerStackType type, int amount) => SetInt(GetCurrencyKey(type), Math.Max(0, amount), currency);

    public bool CanCharge(PlayerStackType type, int amount) => GetCurrency(type) >= amount;

    /// <summary>"{layer}-{id}" for any shop layer enum.</summary>
    public static string GetShopItemKey<TLayer>(TLayer layerType, int id) where TLayer : struct, Enum => layerType + "-" + Number(id);

    public void SetShopItem<TLayer>(TLayer layerType, int id) where TLayer : struct, Enum => SetInt(GetShopItemKey(layerType, id), 1, shop);

    public int GetShopItem<TLayer>(TLayer layerType, int id) where TLayer : struct, Enum => GetInt(GetShopItemKey(layerType, id), 0, shop);

    public static string GetActiveShopItemKey<TLayer>(TLayer layerType) where TLayer : struct, Enum => "Active_" + layerType;

    public void SetActiveShopItem<TLayer>(TLayer layerType, int id) where TLayer : struct, Enum => SetInt(GetActiveShopItemKey(layerType), id, shop);

    public int GetActiveShopItem<TLayer>(TLayer layerType) where TLayer : struct, Enum => GetInt(GetActiveShopItemKey(layerType), 0, shop);

    public string GetMeshBuyKey(string nameOf, int id)
    {
        var level = GetCurrentLevel();
        return LevelKey(nameOf + "_" + Number(id) + "_" + Number(level), level);
    }

    public void SetMeshBuy(string nameOf, int id) => SetInt(GetMeshBuyKey(nameOf, id), 1, mesh);

    public int GetMeshBuy(string nameOf, int id) => GetInt(GetMeshBuyKey(nameOf, id), 0, mesh);

    public string GetMeshBuyRemainingMoneyKey(string nameOf, int id)
    {
        var level = GetCurrentLevel();
        return LevelKey("Remaining_" + nameOf + "_" + Number(id) + "_" + Number(level), level);
    }

    public void SetMeshBuyRemainingMoney(string nameOf, int id, int amount) => SetInt(GetMeshBuyRemainingMoneyKey(nameOf, id), amount, mesh);

    public int GetMeshBuyRemainingMoney(string nameOf, int id) => GetInt(GetMeshBuyRemainingMoneyKey(nameOf, id), -1, mesh);

    public string GetUpgradeKey(string nameOf)
    {
        var level = GetCurrentLevel();
        return LevelKey(nameOf + "_" + Number(level), level);
    }

    public void SetUpgrade(string nameOf, int level) => SetInt(GetUpgradeKey(nameOf), level, mesh);

    public int GetUpgrade(string nameOf) => GetInt(GetUpgradeKey(nameOf), 1, mesh);

    public string GetUpgradeRemainingStackKey(string nameOf, int level)
    {
        var current = GetCurrentLevel();
        return LevelKey("Remaining_" + nameOf + "_" + Number(level) + "_" + Number(current), current);
    }

    public void SetUpgradeRemainingStack(string nameOf, int level, int amount) => SetInt(GetUpgradeRemainingStackKey(nameOf, level), amount, mesh);

    public int GetUpgradeRemainingStack(string nameOf, int level) => GetInt(GetUpgradeRemainingStackKey(nameOf, level), -1, mesh);

    public static string GetWorkerCountKey(int areaID) => GlobalConsts.WorkerCount + "_" + Number(areaID);

    /// <summary>Always the key-value store.</summary>
    public int GetWorkerCount(int areaID) => GetInt(GetWorkerCountKey(areaID), 0, SaveSystemType.KeyValueStore);

    public void IncreaseWorkerCount(int areaID) => SetWorkerCount(areaID, GetWorkerCount(areaID) + 1);

    public void SetWorkerCount(int areaID, int number) => SetInt(GetWorkerCountKey(areaID), number, SaveSystemType.KeyValueStore);

    private string LevelKey(string key, int level)
    {
        _levelKeys[key] = level;
        return key;
    }

    // Drops the unlock and upgrade values of the levels before the current one from their store.
    private void ForgetPastLevelKeys()
    {
        var current = GetCurrentLevel();

        // Removing the entry being visited is allowed while walking a dictionary.
        foreach (var (key, level) in _levelKeys)
        {
            if (level < current)
            {
                DeleteKey(key, mesh);
                _levelKeys.Remove(key);
            }
        }
    }
}
