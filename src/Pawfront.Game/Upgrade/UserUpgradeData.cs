using Pawfront.Game.Data;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Upgrade;

/// <summary>The hero upgrade prices: a base price and a rise per level, or explicit prices.</summary>
public sealed class UserUpgradeData : IDataChecked
{
    public const string FileName = "userUpgrade.json";

    /// <summary>The price of the step from level 1.</summary>
    public int baseUpgradeAmount = 10;

    /// <summary>The price added per level.</summary>
    public int increaseAmount = 5;

    /// <summary>Explicit prices: element i is the price of the step from level i + 1 (element 0 is never used).</summary>
    public int[] customList = [];

    /// <summary>The price of the next step for the stored hero level.</summary>
    public int GetUpgradeAmount() => GetUpgradeAmount(SaveManager.Instance.GetLevelOfUser());

    /// <summary>The price of the step from <paramref name="level"/>.</summary>
    public int GetUpgradeAmount(int level)
    {
        if (level != 1 && customList.Length >= level)
        {
            return customList[level - 1];
        }

        // Saturates: a hero level no play reaches must not wrap the price round to nothing.
        var price = baseUpgradeAmount + ((long)level - 1) * increaseAmount;
        return (int)Math.Clamp(price, 1, int.MaxValue);
    }

    public void Check(DataCheck check)
    {
        check.That(baseUpgradeAmount > 0, nameof(baseUpgradeAmount), "must be greater than 0");
        check.That(increaseAmount >= 0, nameof(increaseAmount), "must be 0 or more");
        check.Present(customList, nameof(customList));
        for (var i = 1; i < customList.Length; i++)
        {
            check.That(customList[i] > 0, nameof(customList) + "[" + i + "]", "must be greater than 0");
        }
    }
}
