using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The upgrade prices of the barracks of one soldier type.</summary>
public sealed class BarrackLevelUpgrade
{
    [JsonRequired]
    public SoldierType soldierType;

    [JsonRequired]
    public BarrackLevelUpgradeHelper[] moneyLevels = [];
}
