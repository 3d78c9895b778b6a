using System.Globalization;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

// The level the player is on and the hero's upgrade level.
public sealed partial class SaveManager
{
    /// <summary>"Level" through <see cref="levelStore"/>, from 1.</summary>
    public int GetCurrentLevel() => ReadLevel(GlobalConsts.LevelKey);

    /// <summary>Advances "Level" by one.</summary>
    public void SetNextLevel() => SetInt(GlobalConsts.LevelKey, GetCurrentLevel() + 1, levelStore);

    /// <summary>"LevelOfUser" through <see cref="levelStore"/>, from 1.</summary>
    public int GetLevelOfUser() => ReadLevel(GlobalConsts.LevelOfUser);

    /// <summary>Advances the hero's level by one; the argument is not used.</summary>
    public void SetLevelOfUser(int level) => SetInt(GlobalConsts.LevelOfUser, GetLevelOfUser() + 1, levelStore);

    public static string GetUserRemainingMoneyKey(int level) => "Remaining User Level_" + Number(level);

    /// <summary>Always the key-value store.</summary>
    public void SetRemainingUserLevel(int level, int amount) => SetInt(GetUserRemainingMoneyKey(level), amount, SaveSystemType.KeyValueStore);

    public int GetRemainingUserLevel(int level) => GetInt(GetUserRemainingMoneyKey(level), -1, SaveSystemType.KeyValueStore);

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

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
