using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The upgrade prices of the barracks of one soldier type.</summary>
public sealed class BarrackLevelUpgrade
{
    public SoldierType soldierType;

    public BarrackLevelUpgradeHelper[] moneyLevels = [];
}
