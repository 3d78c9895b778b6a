using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The price of raising a barrack to one level.</summary>
public sealed class BarrackLevelUpgradeHelper
{
    public SoldierLevel soldierLevel = SoldierLevel.Level2;

    /// <summary>Price in stacks.</summary>
    public int moneyAmount;
}
