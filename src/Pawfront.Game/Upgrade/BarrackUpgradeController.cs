using System.Text.Json.Serialization;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Upgrade;

/// <summary>The barrack upgrade table: the price of each level per soldier type.</summary>
public sealed class BarrackUpgradeController : IDataChecked
{
    public const string FileName = "barrackUpgrade.json";

    /// <summary>The largest price in stacks.</summary>
    public const int MaxPrice = 1000;

    [JsonRequired]
    public BarrackLevelUpgrade[] barrackUpgrades = [];

    /// <summary>
    /// The price of <paramref name="soldierLevel"/> in the first record of <paramref name="soldierType"/>;
    /// 0 when that record has no such level or there is no record.
    /// </summary>
    public int GetUpgradeAmount(SoldierType soldierType, SoldierLevel soldierLevel)
    {
        foreach (var upgrade in barrackUpgrades)
        {
            if (upgrade.soldierType != soldierType)
            {
                continue;
            }

            foreach (var level in upgrade.moneyLevels)
            {
                if (level.soldierLevel == soldierLevel)
                {
                    return level.moneyAmount;
                }
            }

            return 0;
        }

        return 0;
    }

    /// <summary>Every barrack type needs a positive price for level 2, or its upgrade point would take nothing.</summary>
    public void Check(DataCheck check)
    {
        check.Present(barrackUpgrades, nameof(barrackUpgrades));
        for (var i = 0; i < barrackUpgrades.Length; i++)
        {
            var at = check.Item(nameof(barrackUpgrades), i);
            var upgrade = barrackUpgrades[i];
            at.Present(upgrade, "(record)");
            at.Present(upgrade.moneyLevels, nameof(BarrackLevelUpgrade.moneyLevels));
            for (var j = 0; j < upgrade.moneyLevels.Length; j++)
            {
                var level = at.Item(nameof(BarrackLevelUpgrade.moneyLevels), j);
                level.Present(upgrade.moneyLevels[j], "(record)");
                level.That(Enum.IsDefined(upgrade.moneyLevels[j].soldierLevel), nameof(BarrackLevelUpgradeHelper.soldierLevel), "must be Level1 or Level2");
                level.Within(upgrade.moneyLevels[j].moneyAmount, 1, MaxPrice, nameof(BarrackLevelUpgradeHelper.moneyAmount));
            }
        }

        foreach (var type in SoldierSpawnerData.BarrackTypes)
        {
            check.That(GetUpgradeAmount(type, SoldierLevel.Level2) > 0, nameof(barrackUpgrades), $"has no Level2 price for {type}");
        }
    }
}
