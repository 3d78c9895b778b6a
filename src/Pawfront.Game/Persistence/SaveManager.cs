using Pawfront.Engine.Storage;
using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

/// <summary>
/// Everything the game persists goes through here: every value lives under a string key in one
/// of the two stores, chosen per value family (<see cref="currency"/>, <see cref="levelStore"/>,
/// <see cref="shop"/>, <see cref="mesh"/>; some families always use one store). No value is kept
/// in memory here: every read asks the store and every write goes straight to it; the stores
/// reach disk at the end of the frame. Only the names of the level's unlock and upgrade keys are
/// noted, so they can be dropped when the level is left.
/// </summary>
public sealed partial class SaveManager : SingletonBehaviour<SaveManager>
{
    static SaveManager() => GameStatics.OnReset(() => OnSettingChange = null);

    /// <summary>Raised after a setting has been written.</summary>
    public static event Action<SettingType>? OnSettingChange;

    /// <summary>Store of the currency amounts.</summary>
    public SaveSystemType currency = SaveSystemType.SaveFile;

    /// <summary>Store of "Level" and "LevelOfUser".</summary>
    public SaveSystemType levelStore = SaveSystemType.KeyValueStore;

    /// <summary>Store of the bought and worn shop items.</summary>
    public SaveSystemType shop = SaveSystemType.KeyValueStore;

    /// <summary>Store of the unlock and upgrade progress.</summary>
    public SaveSystemType mesh = SaveSystemType.KeyValueStore;

    /// <summary>The two stores of the data directory (set by the start scene).</summary>
    public DataStores stores = null!;

    public void SetInt(string key, int value, SaveSystemType store)
    {
        if (store == SaveSystemType.KeyValueStore)
        {
            stores.Settings.SetInt(key, value);
        }
        else
        {
            stores.Save.Save(key, value);
        }
    }

    public int GetInt(string key, int defaultValue, SaveSystemType store) =>
        store == SaveSystemType.KeyValueStore ? stores.Settings.GetInt(key, defaultValue) : stores.Save.Load(key, defaultValue);

    public void SetFloat(string key, float value, SaveSystemType store)
    {
        if (store == SaveSystemType.KeyValueStore)
        {
            stores.Settings.SetFloat(key, value);
        }
        else
        {
            stores.Save.Save(key, value);
        }
    }

    public float GetFloat(string key, float defaultValue, SaveSystemType store) =>
        store == SaveSystemType.KeyValueStore ? stores.Settings.GetFloat(key, defaultValue) : stores.Save.Load(key, defaultValue);

    /// <summary>Always the save file.</summary>
    public void SetBool(string key, bool value) => stores.Save.Save(key, value);

    /// <summary>Always the save file.</summary>
    public bool GetBool(string key, bool defaultValue) => stores.Save.Load(key, defaultValue);

    /// <summary>Saves the whole list in the save file.</summary>
    public void SetList<T>(string key, List<T> list) => stores.Save.Save(key, list);

    /// <summary>The stored list, or a new empty list when the key is absent.</summary>
    public List<T> GetList<T>(string key) => stores.Save.Load<List<T>>(key, null!) ?? new List<T>();

    /// <summary>Deletes the key from the save file.</summary>
    public void ClearList(string key) => stores.Save.Delete(key);

    /// <summary>Freezes (0) or resumes (1) scaled time.</summary>
    public void PauseGame(bool isPause) => World.Time.TimeScale = isPause ? 0f : 1f;

    /// <summary>Always the save file.</summary>
    public void SetAnimalType(AnimalType animalType) => stores.Save.Save("AnimalType", animalType);

    public AnimalType GetAnimalType() => stores.Save.Load("AnimalType", AnimalType.None);

    private void DeleteKey(string key, SaveSystemType store)
    {
        if (store == SaveSystemType.KeyValueStore)
        {
            stores.Settings.DeleteKey(key);
        }
        else
        {
            stores.Save.Delete(key);
        }
    }
}
