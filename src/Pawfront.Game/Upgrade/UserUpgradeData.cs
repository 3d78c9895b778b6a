using System.Text.Json.Serialization;
using Pawfront.Game.Data;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Upgrade;

/// <summary>The hero upgrade prices: a base price and a rise per level, or explicit prices.</summary>
public sealed class UserUpgradeData : IDataChecked
{
    public const string FileName = "userUpgrade.json";

    /// <summary>The largest price in stacks a file may give.</summary>
    public const int MaxPrice = 100_000;

    public const int MaxCustomPrices = 1000;

    /// <summary>The price of the step from level 1.</summary>
    [JsonRequired]
    public int baseUpgradeAmount = 10;

    /// <summary>The price added per level.</summary>
    [JsonRequired]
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
        check.Within(baseUpgradeAmount, 1, MaxPrice, nameof(baseUpgradeAmount));
        check.Within(increaseAmount, 0, MaxPrice, nameof(increaseAmount));
        check.Present(customList, nameof(customList));
        check.AtMost(customList, MaxCustomPrices, nameof(customList));
        for (var i = 1; i < customList.Length; i++)
        {
            check.Within(customList[i], 1, MaxPrice, nameof(customList) + "[" + i + "]");
        }
    }
}
