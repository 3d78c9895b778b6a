using System.Globalization;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

// The level the player is on and the hero's upgrade level.
public sealed partial class SaveManager
{
    /// <summary>"Level" through <see cref="levelStore"/>, from 1.</summary>
    public int GetCurrentLevel() => ReadLevel(GlobalConsts.LevelKey);

    /// <summary>
    /// Advances "Level" by one and drops the unlock and upgrade values of the level left. At the
    /// int limit the level stays (the scenes repeat anyway) and so do its values.
    /// </summary>
    public void SetNextLevel()
    {
        SetInt(GlobalConsts.LevelKey, After(GetCurrentLevel()), levelStore);
        ForgetPastLevelKeys();
    }

    /// <summary>"LevelOfUser" through <see cref="levelStore"/>, from 1.</summary>
    public int GetLevelOfUser() => ReadLevel(GlobalConsts.LevelOfUser);

    /// <summary>Advances the hero's level by one (staying at the int limit); the argument is not used.</summary>
    public void SetLevelOfUser(int level) => SetInt(GlobalConsts.LevelOfUser, After(GetLevelOfUser()), levelStore);

    public static string GetUserRemainingMoneyKey(int level) => "Remaining User Level_" + Number(level);

    /// <summary>Always the key-value store.</summary>
    public void SetRemainingUserLevel(int level, int amount) => SetInt(GetUserRemainingMoneyKey(level), amount, SaveSystemType.KeyValueStore);

    public int GetRemainingUserLevel(int level) => GetInt(GetUserRemainingMoneyKey(level), -1, SaveSystemType.KeyValueStore);

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // One past the int limit would wrap negative, and the next read would reset it to 1.
    private static int After(int level) => level == int.MaxValue ? level : level + 1;

    private int ReadLevel(string key)
    {
        // Levels count from 1; a save that says otherwise would pick no scene and no price row.
        var level = GetInt(key, 1, levelStore);
        if (level >= 1)
        {
            return level;
        }

        Log.Error($"Saved {key} was {Number(level)}; reset to 1.");
        SetInt(key, 1, levelStore);
        return 1;
    }
}
